namespace SkyDisc.Game.Core;

public sealed partial class GameManager
{
    private bool _savePending;
    private Action? _writePending;

    /// <summary>True while a change of the record waits for the end of the frame to be written.</summary>
    public bool SavePending => _savePending;

    /// <summary>Why progress could not be saved at the last save point, in a player's words; null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Save points that failed in a row; the next save point tries again.</summary>
    public int FailedSaves { get; private set; }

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
        Scene.AtFrameEnd(_writePending ??= WriteAtFrameEnd);
    }

    /// <summary>
    /// Saves wait while the disc flies: a write in flight costs a frame its evenness, and what a flight changes
    /// (pickups, mostly) is written when the throw ends, or at once if the game goes to the background or closes
    /// (<see cref="FlushSave"/>). A crash in flight loses at most that flight's pickups.
    /// </summary>
    private bool SavesHeld => isGameStarted && !isGameEnded;

    private void WriteAtFrameEnd()
    {
        if (_savePending && SavesHeld && Scene.InFrame)
        {
            // Asked again at the next frame's end, until the flight is over.
            Scene.AtFrameEnd(_writePending!);
            return;
        }

        FlushSave();
    }

    /// <summary>Writes a change still waiting for the frame end now; going to the background cannot wait.</summary>
    public void FlushSave()
    {
        if (!_savePending)
        {
            return;
        }

        _savePending = false;
        if (userData.Save(Scene.Settings))
        {
            SaveProblem = null;
            FailedSaves = 0;
            return;
        }

        SaveProblem = Scene.Settings.SaveProblem ?? "the save file could not be written";
        FailedSaves++;
    }

    /// <summary>A store that already knows it cannot save (its file could not be read) says so from the start.</summary>
    private void CheckStoreAtStart() => SaveProblem = Scene.Settings.SaveProblem;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            FlushSave();
        }
    }
}
