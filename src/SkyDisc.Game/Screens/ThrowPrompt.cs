using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// "TAP TO THROW" over the player's feet whenever the main screen waits for a throw with nothing open over it,
/// for every player: the first screen says how to start, and so does every return to it. It pulses gently.
/// </summary>
public sealed class ThrowPrompt : Component
{
    public const string TEXT = "TAP TO THROW";

    public TextLabel? label;

    /// <summary>Whether the prompt is up this frame.</summary>
    public bool Shown => label is { SceneObject.ActiveInHierarchy: true };

    public static bool Wanted(UIManager ui, GameManager gm) =>
        ui.curState == UIManager.STATES.MAIN && gm.isDone && gm.session.Phase == ThrowPhase.Waiting
        && ui.loadingUI is not { ActiveSelf: true } && !ScreenLayers.AnyOpen(ui);

    protected override void OnFrame()
    {
        if (label is null)
        {
            return;
        }

        var show = UIManager.Existing is { } ui && GameManager.Existing is { } gm && Wanted(ui, gm);
        if (label.SceneObject.ActiveSelf != show)
        {
            label.SceneObject.SetActive(show);
        }

        if (show)
        {
            var s = 1f + 0.06f * MathF.Sin((float)(Scene.Time.RealTime * 4.0));
            label.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }
    }
}
