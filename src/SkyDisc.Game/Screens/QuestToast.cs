using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>The strip that tells the player an achievement, quest or login reward was completed; one at a time.</summary>
public sealed class QuestToast : Component
{
    public const float SHOW_SECONDS = 2.6f;

    public SceneObject? strip;
    public TextLabel? title;
    public TextLabel? reward;

    /// <summary>While this is shown (the achievements screen, which lists the same news) the strip waits hidden.</summary>
    public SceneObject? hideWhile;

    private readonly Queue<(string Title, string Reward)> waiting = new();
    private float left;

    /// <summary>The title on show, or null.</summary>
    public string? Showing { get; private set; }

    public void Show(string name, string rewardText)
    {
        waiting.Enqueue((name, rewardText));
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

        var covered = hideWhile is { ActiveInHierarchy: true };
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
            title.Text = "COMPLETED: " + item.Title;
        }

        if (reward is not null)
        {
            reward.Text = item.Reward + " - claim it under GOALS";
        }

        strip?.SetActive(true);
        // Above every screen, the loading screen included.
        Transform.SetSiblingIndex(int.MaxValue);
    }
}
