namespace SkyDisc.Game.Core;

/// <summary>
/// The player's saved progress and the one way it is written: a change asks for a save, which is written once at
/// the end of the frame (held while the disc flies), at once when the game goes to the background or closes.
/// </summary>
public sealed class PlayerProgress : Platform.Scenes.Component
{
    /// <summary>The saved progress, loaded at start-up and kept for the whole run.</summary>
    public UserData record = new();

    /// <summary>True while saves are to wait (the disc flies); the scene's composition points it at the throw.</summary>
    public Func<bool>? holdSaves;

    /// <summary>Reads the saved progress from the scene's store.</summary>
    public void Load() => record = UserData.Load(Scene.Settings);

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
    private bool SavesHeld => holdSaves?.Invoke() ?? false;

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
        if (record.Save(Scene.Settings))
        {
            SaveProblem = null;
            FailedSaves = 0;
            return;
        }

        SaveProblem = Scene.Settings.SaveProblem ?? "the save file could not be written";
        FailedSaves++;
    }

    /// <summary>A store that already knows it cannot save (its file could not be read) says so from the start.</summary>
    public void CheckStoreAtStart() => SaveProblem = Scene.Settings.SaveProblem;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            FlushSave();
        }
    }
}
