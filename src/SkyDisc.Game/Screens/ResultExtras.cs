using SkyDisc.Game.Flight;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// What the result screen adds to the throw's own figures: the breakdown panel and the instant replay. The
/// replay hides the screen's panels (not the screen itself, whose opening credits the coins) and brings them
/// back when it ends.
/// </summary>
public sealed class ResultExtras : Component
{
    public TextLabel? metres;
    public TextLabel? coins;
    public TextLabel? total;
    public Button? replay;

    /// <summary>Says why there is no clip to share.</summary>
    public TextLabel? shareNote;

    /// <summary>The screen's own parts, hidden while the replay plays.</summary>
    public SceneObject?[] hideDuringReplay = [];

    /// <summary>Shown over the world while the replay plays; tapping it skips.</summary>
    public SceneObject? overlay;
    public Button? skip;

    private int shownResults = -1;
    private long shownVideoCoins = -1;
    private ResultUI? result;
    private Action? replayEnded;

    public bool Replaying => ReplayPlayer.Existing is { IsPlaying: true };

    protected override void OnCreated()
    {
        replay?.AddListener(StartReplay);
        skip?.AddListener(SkipReplay);
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled()
    {
        // The screen closing (continue) ends a replay still running.
        ReplayPlayer.Existing?.Stop();
        ShowPanels(true);
    }

    protected override void OnFrame() => Refresh();

    public void StartReplay()
    {
        Press.Positive();
        replayEnded ??= () => ShowPanels(true);
        if (ReplayPlayer.Instance?.Play(replayEnded) == true)
        {
            ShowPanels(false);
        }
    }

    public void SkipReplay() => ReplayPlayer.Existing?.Stop();

    private void Refresh()
    {
        var recorder = ThrowRecorder.Existing;
        result ??= GetComponent<ResultUI>();
        var video = result?.VideoCoins ?? 0;
        if (recorder is null || (recorder.Results == shownResults && video == shownVideoCoins))
        {
            return;
        }

        shownResults = recorder.Results;
        shownVideoCoins = video;
        var b = recorder.Last;
        if (metres is not null)
        {
            metres.Text = BreakdownText.Metres(b);
        }

        if (coins is not null)
        {
            coins.Text = BreakdownText.Coins(b, result?.VideoTimes ?? 0, video);
        }

        if (total is not null)
        {
            total.Text = BreakdownText.Total(b);
        }

        if (replay is not null)
        {
            replay.Interactable = recorder.LastPath.Count > 1;
        }
    }

    private void ShowPanels(bool on)
    {
        foreach (var o in hideDuringReplay)
        {
            o?.SetActive(on);
        }

        overlay?.SetActive(!on);
    }
}
