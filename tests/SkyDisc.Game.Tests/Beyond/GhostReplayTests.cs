/*
 * Follows a recorded flight path through its uses: stored as the ghost of the best throw, shown by
 * the marker in a later flight, played back as a replay, and encoded to bytes and back. Most steps
 * boot a whole game and let the autoplay driver throw, then read ThrowRecorder.Existing, which
 * after a second boot stands for the newer game. Restarts are played by booting again on the same
 * store, so only what was written there can carry over.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Screens;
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
        // Copied before the second boot, so the expected samples do not hang on the first game's
        // recorder.
        var path = new FlightPath();
        recorder.LastPath.CopyTo(path);
        Assert.True(path.Count > 10, "samples " + path.Count);
        Assert.Equal(kit.Game.distance, recorder.GhostDistance);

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
        var seen = 0;
        // The condition doubles as a check on every frame: it compares positions while the throw
        // is being recorded and the marker shows, and ends the run at the 21st match. The first
        // half second of flight is left out.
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
        // A best of 100000 is far beyond a throw at power 1, and the store starts without a ghost,
        // so both the recorder and the store must still have none.
        var store = Store(power: 1, best: 100000);
        Boot(store).PlayToResult();
        Assert.Null(ThrowRecorder.Existing!.Ghost);
        Assert.False(store.HasKey(ThrowRecorder.GHOST_KEY));
    }

    /// <summary>
    /// The first text is not valid Base64, while the second is valid Base64 whose bytes make no
    /// path, so both stages of reading are covered.
    /// </summary>
    [Theory]
    [InlineData("not a path at all!")]
    [InlineData("AQ==")]
    public void A_damaged_ghost_is_left_out_with_a_warning_and_the_next_best_replaces_it(string stored)
    {
        var store = Store(power: 6);
        store.SetString(ThrowRecorder.GHOST_KEY, stored);
        var kit = Boot(store);
        Assert.Null(ThrowRecorder.Existing!.Ghost);
        Assert.True(kit.Log.Contains("ghost could not be read"));
        kit.PlayToResult();
        // The store's best is 0, so this throw becomes the new best and must overwrite the damaged
        // text with one that decodes.
        Assert.NotNull(FlightPath.Decode(Convert.FromBase64String(store.GetString(ThrowRecorder.GHOST_KEY))));
    }

    [Fact]
    public void The_replay_follows_the_recording_with_the_camera_can_be_skipped_and_changes_no_saved_value()
    {
        var store = Store(power: 8);
        var kit = Boot(store);
        kit.PlayToResult();
        kit.RunSeconds(1f);
        // Taken after a second on the result screen, so that writes made on arriving there are
        // already in it and do not count as the replay's.
        var before = store.Snapshot();
        var money = kit.Game.userData.money;
        var recorder = ThrowRecorder.Existing!;
        var cam = kit.Game.cam!;
        var disc = cam.target;

        kit.Tap("Replay");
        var replay = ReplayPlayer.Existing!;
        Assert.True(replay.IsPlaying);
        Assert.Same(replay.Transform, cam.target);
        Assert.False(kit.Ui.resultUI!.Transform.Find("Panel")!.SceneObject.ActiveSelf);
        kit.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(recorder.LastPath.PositionAt(replay.Time), replay.Transform.Position) < 1e-3f);
        // The camera only has to be within 3 units of its follow position, not exactly on it.
        Assert.True(Vector3.Distance(replay.Transform.Position + CameraRules.FOLLOW_OFFSET, cam.Transform.Position) < 3f);

        kit.Tap("ReplayOverlay");
        Assert.False(replay.IsPlaying);
        Assert.Same(disc, cam.target);
        Assert.True(kit.Ui.resultUI!.Transform.Find("Panel")!.SceneObject.ActiveSelf);

        // Back is the second way to end a replay early, after the tap on the overlay.
        kit.Tap("Replay").Back();
        Assert.False(replay.IsPlaying);

        // Played to its end this time, then the throw carries on as ever.
        kit.Tap("Replay");
        kit.RunUntil(() => !replay.IsPlaying, "the replay's end", recorder.LastPath.Duration + 5f);
        // Flushed before comparing, so a value the replay changed only in memory would reach the
        // store and show up in the snapshot.
        kit.Game.FlushSave();
        Assert.Equal(money, kit.Game.userData.money);
        Assert.Equal(before, store.Snapshot());
        Assert.Equal(UIManager.STATES.RESULT, kit.Ui.curState);
        kit.Tap("ContinueNoAds").RunUntilMain();
    }

    [Fact]
    public void A_path_written_compactly_reads_back_sample_for_sample_and_damaged_bytes_read_as_none()
    {
        var path = new FlightPath();
        var random = new Random(5);
        var p = new Vector3(0.3f, 0.5f, -25f);
        for (var i = 0; i < 600; i++)
        {
            // Mostly smooth flight, now and then a jump as large as a bomb's.
            p += new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() * 2f - 1f, 3f + (i % 97 == 0 ? 400f : 0f));
            // The later comparison reads path[i], the sample as the path keeps it, and not the raw
            // p added here.
            path.Add(p);
        }

        var bytes = path.Encode();
        // Under 6 bytes a sample is less than half of the 12 that three floats take; 600 samples
        // must fit in fewer than 3600 bytes.
        Assert.True(bytes.Length < path.Count * 6, "bytes " + bytes.Length);
        var back = FlightPath.Decode(bytes)!;
        Assert.Equal(path.Count, back.Count);
        for (var i = 0; i < path.Count; i++)
        {
            Assert.Equal(path[i], back[i]);
        }

        // A real encoding one byte short and two hand-made inputs must give null; an exception
        // would fail the test.
        Assert.Null(FlightPath.Decode(bytes.AsSpan(0, bytes.Length - 1)));
        Assert.Null(FlightPath.Decode([9, 1, 0, 0, 0]));
        Assert.Null(FlightPath.Decode([1, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F]));
    }
}
