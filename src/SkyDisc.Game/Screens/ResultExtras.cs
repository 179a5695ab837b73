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

    /// <summary>The replay strip's title: how to skip, or how far a clip has come.</summary>
    public TextLabel? replayTitle;

    /// <summary>Saves the replay as a video clip; greyed, saying why, where clips cannot be saved.</summary>
    public Button? saveClip;

    public const string REPLAY_TITLE = "REPLAY  -  TAP TO SKIP";
    public const string SAVE_CLIP = "SAVE CLIP";

    /// <summary>The screen's own parts, hidden while the replay plays.</summary>
    public SceneObject?[] hideDuringReplay = [];

    /// <summary>Shown over the world while the replay plays; tapping it skips.</summary>
    public SceneObject? overlay;
    public Button? skip;

    private int shownResults = -1;
    private long shownVideoCoins = -1;
    private ResultUI? result;
    private Action? replayEnded;
    private int shownPercent = -2;

    public bool Replaying => ReplayPlayer.Existing is { IsPlaying: true };

    protected override void OnCreated()
    {
        replay?.AddListener(StartReplay);
        skip?.AddListener(SkipReplay);
        saveClip?.AddListener(SaveClip);
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled()
    {
        // The screen closing (continue) ends a replay still running.
        ReplayPlayer.Existing?.Stop();
        ShowPanels(true);
    }

    protected override void OnFrame()
    {
        Refresh();
        ShowClip();
    }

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

    /// <summary>
    /// Plays the replay again from the release into a clip; the toast names the file once it is written. Stopping
    /// the replay (a tap, the back key) drops the clip.
    /// </summary>
    public void SaveClip()
    {
        var clips = Scene.Devices.Clips;
        if (clips.Unavailable is not null || ReplayPlayer.Instance is not { } player || player.IsRecording)
        {
            return;
        }

        Press.Positive();
        player.Stop();
        replayEnded ??= () => ShowPanels(true);
        if (player.Record(replayEnded, clips, ClipSaved))
        {
            ShowPanels(false);
        }
        else
        {
            Toasts.Note("NO CLIP", "The clip could not be started");
        }
    }

    private static void ClipSaved(string? file) =>
        Toasts.Note(file is null ? "NO CLIP" : "CLIP SAVED", file ?? "The clip could not be written");

    // The strip counts the clip's progress while it is saved; without an encoder the button says why it is off.
    private void ShowClip()
    {
        if (ReplayPlayer.Existing is not { IsPlaying: true } player)
        {
            shownPercent = -2;
            return;
        }

        var percent = player.IsRecording ? (int)(player.Progress * 100f) : -1;
        if (percent == shownPercent)
        {
            return;
        }

        shownPercent = percent;
        if (replayTitle is not null)
        {
            replayTitle.Text = percent < 0 ? REPLAY_TITLE : ClipText.Saving(percent);
        }

        if (saveClip is not null)
        {
            var why = Scene.Devices.Clips.Unavailable;
            saveClip.SceneObject.SetActive(percent < 0);
            saveClip.Interactable = why is null;
            ButtonText.Set(saveClip, ClipText.Button(why));
        }
    }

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
