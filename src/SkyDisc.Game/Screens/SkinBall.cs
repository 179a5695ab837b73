using SkyDisc.Platform.Resources;

namespace SkyDisc.Game.Screens;

/// <summary>The data asset that holds one skin record; the shop's list is an array of these.</summary>
public sealed class SkinBall
{
    public SkinBall(SkinProperty skinProperty) => this.skinProperty = skinProperty;

    public SkinProperty skinProperty;

    /// <summary>The skin's disc model.</summary>
    public Template? disc => skinProperty.Disc;
}
