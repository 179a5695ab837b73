namespace SkyDisc.Game.Core;

public sealed partial class GameManager
{
    private bool _savePending;
    private Action? _writePending;

    /// <summary>True while a change of the record waits for the end of the frame to be written.</summary>
    public bool SavePending => _savePending;

    /// <summary>
    /// The one way progress gets saved: marks the record changed, and it is written once at the end of the frame,
    /// however many changes the frame made. Outside a frame it is written at once.
    /// </summary>
    public void RequestSave()
    {
        if (_savePending)
        {
            return;
        }

        _savePending = true;
        Scene.AtFrameEnd(_writePending ??= FlushSave);
    }

    /// <summary>Writes a change still waiting for the frame end now; going to the background cannot wait.</summary>
    public void FlushSave()
    {
        if (!_savePending)
        {
            return;
        }

        _savePending = false;
        userData.Save(Scene.Settings);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            FlushSave();
        }
    }
}
