using System.Globalization;
using System.Numerics;
using SkyDisc.Game.Core;

namespace SkyDisc.Game.World;

/// <summary>
/// The daily world: while it is on, the endless tiles and their pickups are drawn from the date (the same world
/// for every player that day) and the throws keep a best distance of their own for the day. Coins, levels and the
/// game's own best are paid and kept as in any throw.
/// </summary>
public sealed class DailyWorld : SingletonComponent<DailyWorld>
{
    /// <summary>Settings keys of the day of the daily best and its distance in metres.</summary>
    public const string DAY_KEY = "dailyDay";
    public const string BEST_KEY = "dailyBest";

    public bool IsActive { get; private set; }

    /// <summary>False while a challenge borrows a day's world: its throws leave that day's best alone.</summary>
    public bool KeepsBest { get; private set; } = true;

    public DateOnly Day { get; private set; }

    /// <summary>The best distance of the daily world of <see cref="Day"/>, in metres; 0 before a throw.</summary>
    public int Best { get; private set; }

    /// <summary>The day as "yyyy-MM-dd".</summary>
    public string DayText => Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Told whenever the daily world is switched or its best changes.</summary>
    public event Action? changed;

    /// <summary>Switches the endless world to the daily one of <paramref name="day"/> from the next tile laid.</summary>
    public void Begin(DateOnly day, bool keepBest = true)
    {
        IsActive = true;
        KeepsBest = keepBest;
        Day = day;
        Best = Scene.Settings.GetString(DAY_KEY) == DayText ? Math.Max(0, Scene.Settings.GetInt(BEST_KEY)) : 0;
        changed?.Invoke();
    }

    /// <summary>Back to the everyday world.</summary>
    public void End()
    {
        IsActive = false;
        KeepsBest = true;
        changed?.Invoke();
    }

    /// <summary>A throw in the daily world reached its result.</summary>
    public void ThrowEnded(int distance)
    {
        if (!IsActive || !KeepsBest || distance <= Best)
        {
            return;
        }

        Best = distance;
        Scene.Settings.SetString(DAY_KEY, DayText);
        Scene.Settings.SetInt(BEST_KEY, Best);
        GameManager.Instance?.RequestSave();
        changed?.Invoke();
    }

    public int Variant(Vector3 cell) => DailyRules.Variant(Day, cell);

    public int KindRow(Vector3 cell) => DailyRules.KindRow(cell);

    public int Percent(Vector3 place, int salt) => DailyRules.Percent(Day, place, salt);

    public float Range(Vector3 place, int salt, float min, float max) => DailyRules.Range(Day, place, salt, min, max);
}
