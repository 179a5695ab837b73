using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Throw;

/// <summary>On an equipment item: the body part it is worn on.</summary>
public sealed class Equipment : Component
{
    public BodyPart.BODY_PART part;
}
