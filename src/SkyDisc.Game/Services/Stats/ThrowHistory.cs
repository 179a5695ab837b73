using SkyDisc.Game.Core;
using SkyDisc.Game.Flight;

namespace SkyDisc.Game.Services.Stats;

/// <summary>
/// Keeps the throw history: one entry per throw that reached its result (its metres, its coins by source and the
/// levels after it), stored under <see cref="KEY"/> and saved with the throw.
/// </summary>
public sealed class ThrowHistory : SingletonComponent<ThrowHistory>
{
    public const string KEY = "history";

    private int seenResults;

    public ThrowLog Log { get; private set; } = new();

    /// <summary>Told after each throw is added.</summary>
    public event Action? changed;

    protected override void OnStarted()
    {
        seenResults = ThrowRecorder.Existing?.Results ?? 0;
        var text = Scene.Settings.GetString(KEY);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (ThrowLog.Decode(text) is { } log)
        {
            Log = log;
        }
        else
        {
            Scene.Log.Warning("The throw history could not be read; a new one starts with the next throw.");
        }
    }

    // The recorder counts results once their coins are credited; a new count is a throw to add.
    protected override void OnFrame()
    {
        var recorder = ThrowRecorder.Existing;
        var gm = GameManager.Instance;
        if (recorder is null || gm is null || recorder.Results == seenResults)
        {
            return;
        }

        seenResults = recorder.Results;
        var parts = recorder.Last;
        var data = gm.userData;
        var day = Quests.QuestTracker.Existing?.Today() ?? DateOnly.FromDateTime(DateTime.Now);
        Log.Add(new ThrowEntry(day.DayNumber, gm.distance, parts.coinsDistance, parts.coinsProps, parts.coinsPickups,
            data.levelPower, data.levelBoost, data.levelDrag, data.levelPlayer));
        Scene.Settings.SetString(KEY, Log.Encode());
        gm.RequestSave();
        changed?.Invoke();
    }
}
