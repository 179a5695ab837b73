/*
 * Checks the recorded flight path in its three uses: as the ghost of the best throw, as the replay
 * on the result screen and as the source of a saved clip. Most tests play a throw to its result,
 * take the path from ThrowRecorder and compare the moving objects with the path's position at the
 * same time. The recorder and the replay are reached through static Existing properties, so after
 * a second boot they must be fetched again. The last test covers the byte format that carries a
 * ghost between runs.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Screens;
using SkyDisc.Game.World;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.UI;
using static SkyDisc.Game.Tests.Beyond.BeyondSteps;

namespace SkyDisc.Game.Tests.Beyond;

public sealed class GhostReplayTests
{
    [Fact]
    public void A_new_best_is_kept_as_the_ghost_which_after_a_restart_plays_back_the_same_path_in_the_next_flight()
    {
        var store = Store(power: 10);
        var kit = Boot(store);
        kit.PlayToResult();
        var recorder = ThrowRecorder.Existing!;
        // Copied before the second boot, so the comparison below keeps the first run's samples
        // whatever happens to the recorder.
        var path = new FlightPath();
        recorder.LastPath.CopyTo(path);
        Assert.True(path.Count > 10, "samples " + path.Count);
        Assert.Equal(kit.Game.distance, recorder.GhostDistance);

        // The same store with another seed: the saved data carries the ghost over, while the new
        // throw is driven differently.
        var again = Boot(store, seed: 2);
        var ghost = ThrowRecorder.Existing!.Ghost;
        Assert.NotNull(ghost);
        Assert.Equal(path.Count, ghost!.Count);
        for (var i = 0; i < path.Count; i++)
        {
            Assert.Equal(path[i], ghost[i]);
        }

        // In the next flight the marker stands where the ghost disc was at the same time since release.
        var marker = again.Scene.FindComponent<GhostMarker>()!;
        // Counts the frames really compared. The run stops only after 21 of them, so a marker that
        // never shows cannot pass unnoticed.
        var seen = 0;
        again.Play(_ =>
        {
            var r = ThrowRecorder.Existing!;
            if (r.IsRecording && !again.Game.isGameEnded && marker.Shown && r.FlightSeconds > 0.5f)
            {
                Assert.True(Vector3.Distance(ghost.PositionAt(r.FlightSeconds), marker.Transform.Position) < 1e-3f);
                seen++;
            }

            return seen > 20;
        }, "the ghost in flight", seed: 2);
    }

    [Fact]
    public void A_throw_short_of_the_best_leaves_the_ghost_as_it_was()
    {
        // A saved best of 100000 is out of reach at power 1, so this throw must write no ghost.
        var store = Store(power: 1, best: 100000);
        Boot(store).PlayToResult();
        Assert.Null(ThrowRecorder.Existing!.Ghost);
        Assert.False(store.HasKey(ThrowRecorder.GHOST_KEY));
    }

    /// <summary>
    /// The first text is not Base64, so it fails before any path is read; the second is well-formed
    /// Base64 that holds no usable path.
    /// </summary>
    [Theory]
    [InlineData("not a path at all!")]
    [InlineData("AQ==")]
    public void A_damaged_ghost_is_left_out_with_a_warning_and_the_next_best_replaces_it(string stored)
    {
        // The saved best is left at 0, so the throw below counts as a new best and overwrites the
        // damaged text.
        var store = Store(power: 6);
        store.SetString(ThrowRecorder.GHOST_KEY, stored);
        var kit = Boot(store);
        Assert.Null(ThrowRecorder.Existing!.Ghost);
        Assert.True(kit.Log.Contains("ghost could not be read"));
        kit.PlayToResult();
        Assert.NotNull(FlightPath.Decode(Convert.FromBase64String(store.GetString(ThrowRecorder.GHOST_KEY))));
    }

    [Fact]
    public void The_replay_follows_the_recording_with_the_camera_can_be_skipped_and_changes_no_saved_value()
    {
        var store = Store(power: 8);
        var kit = Boot(store);
        kit.PlayToResult();
        kit.RunSeconds(1f);
        // Taken once the throw is over, so the comparison at the end shows only what the three
        // replays changed.
        var before = store.Snapshot();
        var money = kit.Game.userData.money;
        var recorder = ThrowRecorder.Existing!;
        var cam = kit.Game.cam!;
        // Kept to prove later that the camera gets back this very object, not merely some target.
        var disc = cam.target;

        kit.Tap("Replay");
        var replay = ReplayPlayer.Existing!;
        Assert.True(replay.IsPlaying);
        // The replay holds the camera: the chase has no target meanwhile.
        Assert.Null(cam.target);
        Assert.False(kit.Ui.resultUI!.Transform.Find("Panel")!.SceneObject.ActiveSelf);
        kit.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(recorder.LastPath.PositionAt(replay.Time), replay.Transform.Position) < 1e-3f);
        // The camera must sit exactly at the goal for the replayed disc, with no lag behind it.
        Assert.True(Vector3.Distance(CameraRules.Goal(replay.Transform.Position), cam.Transform.Position) < 1e-3f);

        kit.Tap("ReplayOverlay");
        Assert.False(replay.IsPlaying);
        Assert.Same(disc, cam.target);
        Assert.True(kit.Ui.resultUI!.Transform.Find("Panel")!.SceneObject.ActiveSelf);

        // The back key is the second way to stop early, beside tapping the overlay.
        kit.Tap("Replay").Back();
        Assert.False(replay.IsPlaying);

        // Played to its end this time, then the throw carries on as ever.
        kit.Tap("Replay");
        kit.RunUntil(() => !replay.IsPlaying, "the replay's end", recorder.LastPath.Duration + 5f);
        // Flushed before comparing, so a change still waiting in memory would reach the store and
        // be noticed.
        kit.Game.FlushSave();
        Assert.Equal(money, kit.Game.userData.money);
        Assert.Equal(before, store.Snapshot());
        Assert.Equal(UIManager.STATES.RESULT, kit.Ui.curState);
        // Leaving the result in the usual way proves that the replays did not disturb the throw's
        // remaining steps.
        kit.Tap("ContinueNoAds").RunUntilMain();
    }

    [Fact]
    public void The_replay_runs_from_the_release_to_the_rest_in_the_equipped_skin_beside_the_ghost()
    {
        // The saved best starts at 0, so this throw becomes the best and its own path is the
        // ghost; that is why a ghost exists after a single throw.
        var kit = Boot(Store(power: 8));
        kit.PlayToResult();
        kit.RunSeconds(1f);
        var path = ThrowRecorder.Existing!.LastPath;
        // Where the real disc came to lie, read before the replay starts, as the target for the
        // replay's last position.
        var rest = ResourceManager.Instance!.discGO!.Transform.Position;
        var marker = kit.Scene.FindComponent<GhostMarker>()!;
        var ghost = ThrowRecorder.Existing.Ghost!;

        kit.Tap("Replay");
        var replay = ReplayPlayer.Existing!;
        // From the hand: the path begins at the line and the replay at its beginning, not somewhere down the flight.
        Assert.True(Economy.Distance(path[0].Z) <= 3, "the path begins at " + path[0]);
        Assert.True(replay.Time < 0.3f, "time " + replay.Time);
        Assert.True(Vector3.Distance(path.PositionAt(replay.Time), replay.Transform.Position) < 1e-3f);
        var skin = ResourceManager.Instance.discSkinObj!.GetComponent<MeshRenderer>()!;
        // Sharing the same mesh object shows that the replay wears the equipped skin.
        Assert.Same(skin.Mesh, replay.body!.Mesh);
        Assert.True(replay.body.Visible);
        kit.RunSeconds(0.3f);
        Assert.True(marker.Shown, "no ghost in the replay");
        // Where the best throw was at the same time since its release, a frame behind at most.
        var gap = Vector3.Distance(ghost.PositionAt(replay.Time), marker.Transform.Position);
        Assert.True(gap < 1.5f, "ghost off by " + gap);

        var last = Vector3.Zero;
        // The position is stored before the end is tested, so the final check includes the frame
        // in which the replay stopped.
        kit.RunUntil(() =>
        {
            last = replay.Transform.Position;
            return !replay.IsPlaying;
        }, "the replay's end", path.Duration + 5f);
        Assert.True(Vector3.Distance(rest, last) < 0.1f, $"ended at {last}, the disc lies at {rest}");
        // Two more frames give the marker time to notice that the replay is over.
        kit.RunFrames(2);
        Assert.False(marker.Shown);
    }

    [Fact]
    public void Save_clip_replays_the_throw_into_a_clip_frame_by_frame_names_the_file_and_a_stopped_one_is_dropped()
    {
        var kit = Boot(Store(power: 8));
        kit.PlayToResult();
        kit.RunSeconds(1f);
        // The test kit's recorder only counts, so the test can read how many frames were given,
        // saved or cancelled without an encoder.
        var clips = (StandInClipRecorder)kit.Scene.Devices.Clips;
        var duration = ThrowRecorder.Existing!.LastPath.Duration;
        var toast = kit.Get<QuestToast>();

        kit.Tap("Replay").Tap("SaveClip");
        var replay = ReplayPlayer.Existing!;
        Assert.True(replay.IsRecording && clips.Recording);
        Assert.StartsWith("SAVING CLIP", kit.Get<ResultExtras>().replayTitle!.Text, StringComparison.Ordinal);
        // The button is hidden while recording, so a second clip cannot be started from it.
        Assert.False(kit.Get<ResultExtras>().saveClip!.SceneObject.ActiveInHierarchy);
        kit.RunUntil(() => !replay.IsPlaying, "the clip's end", duration + 10f);
        Assert.Equal(1, clips.Saved);
        // One clip frame per drawn frame from the release: the clip is at least as long as the flight.
        var seconds = (float)clips.Frames / ReplayPlayer.CLIP_FPS;
        // The upper bound is the flight plus the hold on the last picture, with 0.1 s to spare: a
        // 5 s flight gives 5 s up to 5.1 s plus the hold.
        Assert.InRange(seconds, duration, duration + ReplayPlayer.HOLD_AT_END + 0.1f);
        kit.RunUntil(() => toast.Showing == "CLIP SAVED", "the clip's toast", 3f * QuestToast.SHOW_SECONDS);
        Assert.Equal("clip.mp4", toast.reward!.Text);

        // Stopped half-way by the back key: no clip, no toast, the card is back.
        kit.Tap("Replay").Tap("SaveClip").RunSeconds(0.3f).Back();
        Assert.False(replay.IsPlaying);
        // Saved stays at 1 from the first clip, while the stopped one counts only as cancelled.
        Assert.Equal((1, 1), (clips.Saved, clips.Cancelled));
        Assert.True(kit.Ui.resultUI!.Transform.Find("Panel")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_an_encoder_save_clip_is_greyed_and_says_why()
    {
        var kit = Boot(Store(power: 8));
        kit.PlayToResult();
        kit.RunSeconds(1f);
        ((StandInClipRecorder)kit.Scene.Devices.Clips).Unavailable = "FFMPEG NOT FOUND";

        // The recorder's reason was set before the replay opens. The button stays visible but
        // inactive and carries that reason after "NO CLIP: ".
        kit.Tap("Replay");
        var button = kit.Get<ResultExtras>().saveClip!;
        Assert.True(button.SceneObject.ActiveInHierarchy);
        Assert.False(button.Interactable);
        Assert.Equal("NO CLIP: FFMPEG NOT FOUND", button.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void A_path_written_compactly_reads_back_sample_for_sample_and_damaged_bytes_read_as_none()
    {
        var path = new FlightPath();
        // A fixed seed gives the same path on each run, so a failure can be repeated.
        var random = new Random(5);
        var p = new Vector3(0.3f, 0.5f, -25f);
        for (var i = 0; i < 600; i++)
        {
            // Mostly smooth flight, now and then a jump as large as a bomb's.
            p += new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() * 2f - 1f, 3f + (i % 97 == 0 ? 400f : 0f));
            path.Add(p);
        }

        var bytes = path.Encode();
        // The 600 samples must fit in under 3600 bytes; three plain floats each would take 7200.
        Assert.True(bytes.Length < path.Count * 6, "bytes " + bytes.Length);
        var back = FlightPath.Decode(bytes)!;
        Assert.Equal(path.Count, back.Count);
        for (var i = 0; i < path.Count; i++)
        {
            // Compared with the stored sample rather than the p passed to Add, so the test demands
            // a lossless round trip of what the path holds, not of its input.
            Assert.Equal(path[i], back[i]);
        }

        // Unusable bytes must give null rather than an exception: first a real encoding without
        // its last byte, then two short hand-made arrays.
        Assert.Null(FlightPath.Decode(bytes.AsSpan(0, bytes.Length - 1)));
        Assert.Null(FlightPath.Decode([9, 1, 0, 0, 0]));
        Assert.Null(FlightPath.Decode([1, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F]));
    }
}
