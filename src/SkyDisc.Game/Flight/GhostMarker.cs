using SkyDisc.Game.Core;
using SkyDisc.Platform.Effects;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Flight;

/// <summary>
/// The best throw's ghost in flight: a pale disc where the best throw's disc was at the same time since its
/// release, leaving a faint trail. Shown only while a throw flies or its replay plays and a ghost is kept; never in the daily world,
/// whose tiles the best throw never saw.
/// </summary>
public sealed class GhostMarker : Component
{
    public MeshRenderer? body;
    public Trail? trail;
    private bool shown;

    public bool Shown => shown;

    protected override void OnFrame()
    {
        var gm = GameManager.Instance;
        var recorder = ThrowRecorder.Existing;
        var ghost = recorder?.Ghost;
        var daily = World.DailyWorld.Existing is { IsActive: true };
        var flying = gm is { isGameStarted: true, isGameEnded: false } && recorder is { IsRecording: true } && !daily;
        // The replay races the ghost too, at the same time since the release.
        var replay = Screens.ReplayPlayer.Existing is { IsPlaying: true } r && !daily ? r : null;
        if ((!flying && replay is null) || ghost is null || ghost.Count < 2)
        {
            Show(false);
            return;
        }

        var at = ghost.PositionAt(replay?.Time ?? recorder!.FlightSeconds);
        Transform.Position = at;
        if (!shown)
        {
            trail?.Clear();
            Show(true);
        }
    }

    private void Show(bool on) => GhostLook.Show(ref shown, on, body, trail);
}
