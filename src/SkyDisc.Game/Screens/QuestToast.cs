using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The strip that tells the player an achievement, quest or login reward was completed, or what a video paid; one
/// at a time, and only where it covers nothing: under the result card, or on the ready main screen between the
/// daily button and the upgrade cards. Anywhere else (a flight, a dialog, a panel) it waits.
/// </summary>
public sealed class QuestToast : Component
{
    public const float SHOW_SECONDS = 2.6f;

    public SceneObject? strip;
    public TextLabel? title;
    public TextLabel? reward;

    /// <summary>While this is shown (the achievements screen, which lists the same news) the strip waits hidden.</summary>
    public SceneObject? hideWhile;

    /// <summary>Strip centres (top-anchored, canvas units) under the result card and on the main screen.</summary>
    public static readonly Vector2 UnderCard = new(0f, -1775f);
    public static readonly Vector2 OnMain = new(-15f, -1130f);
    public static readonly Vector2 WideSize = new(940f, 170f);
    public static readonly Vector2 NarrowSize = new(680f, 160f);

    private readonly Queue<(string Title, string Reward, bool Note)> waiting = new();
    private float left;

    /// <summary>The title on show, or null.</summary>
    public string? Showing { get; private set; }

    public void Show(string name, string rewardText) => Enqueue((name, rewardText, false));

    /// <summary>A plain note: its title and text as they are.</summary>
    public void Note(string name, string text) => Enqueue((name, text, true));

    private void Enqueue((string, string, bool) item)
    {
        waiting.Enqueue(item);
        if (Showing is null)
        {
            Next();
        }
    }

    protected override void OnFrame()
    {
        if (Showing is null)
        {
            return;
        }

        var spot = Spot();
        var covered = hideWhile is { ActiveInHierarchy: true } || spot is null;
        if (spot is { } at && strip?.GetComponent<RectTransform>() is { } rt && rt.AnchoredPosition != at)
        {
            rt.AnchoredPosition = at;
            rt.SizeDelta = at == UnderCard ? WideSize : NarrowSize;
        }

        if (strip is not null && strip.ActiveSelf == covered)
        {
            strip.SetActive(!covered);
        }

        if (covered)
        {
            return;
        }

        left -= Scene.Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Next();
        }
    }

    private void Next()
    {
        if (!waiting.TryDequeue(out var item))
        {
            Showing = null;
            strip?.SetActive(false);
            return;
        }

        Showing = item.Title;
        left = SHOW_SECONDS;
        if (title is not null)
        {
            title.Text = item.Note ? item.Title : "COMPLETED: " + item.Title;
        }

        if (reward is not null)
        {
            reward.Text = item.Note ? item.Reward : item.Reward + " - claim it under GOALS";
        }

        // Shown by the next frame, once the spot is known.
        strip?.SetActive(false);
        // Above every screen, the loading screen included.
        Transform.SetSiblingIndex(int.MaxValue);
    }

    /// <summary>Where the strip may stand now, or null while it would cover something.</summary>
    public static Vector2? Spot()
    {
        var ui = UIManager.Existing;
        var gm = GameManager.Existing;
        if (ui is null || gm is null || ui.pauseUI is { ActiveSelf: true } || ReplayPlayer.Existing is { IsPlaying: true })
        {
            return null;
        }

        if (ui.curState == UIManager.STATES.RESULT && ui.resultUI is { ActiveSelf: true })
        {
            return UnderCard;
        }

        return ui.curState == UIManager.STATES.MAIN && !gm.isGameStarted && gm.isDone && !ScreenLayers.AnyOpen(ui)
            ? OnMain
            : null;
    }
}
