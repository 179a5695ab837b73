/*
 * Builds the achievements screen and the toast under the UI canvas, then subscribes the toast to
 * the quest tracker's completions. Each frame it checks whether the canvas and the HUD exist yet,
 * and a non-null Toast marks the work as done. OpenQuests then only shows what was built here.
 */
using SkyDisc.Game.Core;
using SkyDisc.Game.Services.Quests;
using SkyDisc.Platform.Resources;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Screens;

/// <summary>
/// Makes the achievements screen and the completion toast once the screens are loaded, and hands the
/// tracker's completions to the toast.
/// </summary>
public sealed class ExtraScreens : SingletonComponent<ExtraScreens>
{
    public const string QUESTS = "Prefabs/UI/Quests";
    public const string TOAST = "Prefabs/UI/Toast";

    private Action<string, string>? toastSink;

    public QuestsUI? Quests { get; private set; }

    public QuestToast? Toast { get; private set; }

    protected override void OnFrame()
    {
        if (Toast is not null)
        {
            return;
        }

        var ui = UIManager.Instance;
        if (ui?.canvas is not { } canvas || ui.igui is null)
        {
            return;
        }

        if (Scene.Resources.Load<Template>(QUESTS) is { } quests)
        {
            // Made inactive, so it stays hidden until OpenQuests switches it on.
            Quests = Scene.Resources.Instantiate(quests, canvas, active: false).GetComponent<QuestsUI>();
        }

        if (Scene.Resources.Load<Template>(TOAST) is { } toast)
        {
            Toast = Scene.Resources.Instantiate(toast, canvas).GetComponent<QuestToast>();
        }

        if (QuestTracker.Instance is { } tracker && Toast is { } t)
        {
            // Set before subscribing, so the toast knows the achievements screen before the first
            // completion reaches it.
            t.hideWhile = Quests?.SceneObject;
            toastSink ??= t.Show;
            tracker.completed += toastSink;
        }
    }

    /// <summary>Opens the achievements screen above the others.</summary>
    public void OpenQuests()
    {
        if (Quests is null)
        {
            return;
        }

        Press.Positive();
        Quests.SceneObject.SetActive(true);
        Quests.Transform.SetSiblingIndex(int.MaxValue);
        // Moved after the achievements screen, so the toast takes the last place among the
        // siblings.
        Toast?.Transform.SetSiblingIndex(int.MaxValue);
    }
}
