using SkyDisc.Game.Core;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// Gives one graphic its colour-safe colour while the player's colour-safe palette is on, and its own colour
/// otherwise. Checked every frame it is shown, so switching the option shows at once.
/// </summary>
public sealed class PaletteSwap : Component
{
    public Graphic? target;
    public Color normal;
    public Color safe;
    private bool applied;
    private bool appliedSafe;

    /// <summary>Puts a swap on <paramref name="graphic"/>'s object, remembering its colour as the normal one.</summary>
    public static PaletteSwap Add(Graphic graphic, Color safeColor)
    {
        var swap = graphic.SceneObject.AddComponent<PaletteSwap>();
        swap.target = graphic;
        swap.normal = graphic.Color;
        swap.safe = safeColor;
        return swap;
    }

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var wanted = GameManager.Instance?.userData.options.colourSafe ?? false;
        if (target is null || (applied && wanted == appliedSafe))
        {
            return;
        }

        applied = true;
        appliedSafe = wanted;
        target.Color = wanted ? safe : normal;
    }
}
