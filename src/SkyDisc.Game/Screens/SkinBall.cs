using SkyDisc.Platform.Resources;

namespace SkyDisc.Game.Screens;

/// <summary>Stand-in skin record: the disc model template the shop puts on the disc.</summary>
public sealed class SkinBall
{
    public Template? disc;
}
