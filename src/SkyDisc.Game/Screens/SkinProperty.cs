using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Resources;

namespace SkyDisc.Game.Screens;

/// <summary>One disc skin: its display name, disc model, price in coins and the shop's preview picture.</summary>
public sealed class SkinProperty
{
    private readonly string name;
    private readonly Template? disc;
    private readonly int price;
    private readonly Sprite? icon;

    public SkinProperty(string name, Template? disc, int price, Sprite? icon)
    {
        this.name = name;
        this.disc = disc;
        this.price = price;
        this.icon = icon;
    }

    public string Name => name;

    public Template? Disc => disc;

    public int Price => price;

    public Sprite? Icon => icon;
}
