using SkyDisc.Game.Feedback;
using SkyDisc.Game.Flight;
using SkyDisc.Game.Services;

namespace SkyDisc.Game.Core;

/// <summary>
/// The game's controller: the saved progress, the economy, the throw-cycle flags every other part reads, and the
/// reset after each throw.
/// </summary>
public sealed partial class GameManager : SingletonComponent<GameManager>
{
    /// <summary>Added to the power level to give the power value.</summary>
    public const int BASEPOWER = Economy.BASEPOWER;

    /// <summary>The owner of the throw: its phase and per-throw facts. The names below read it.</summary>
    public readonly ThrowSession session = new();

    public bool isGameStarted => session.isGameStarted;
    public bool isGameThrowing => session.isGameThrowing;
    public bool isGameEnded => session.isGameEnded;
    public bool isTutorial => session.isTutorial;
    public bool isPerfect => session.isPerfect;
    public bool isDone => session.isDone;
    public bool isBouncing => session.isBouncing;
    public bool moreTutorial => session.moreTutorial;
    public bool booster => session.booster;
    public bool isGround => session.isGround;

    /// <summary>Tap boosts left in the current throw.</summary>
    public int tapToBoost => session.tapToBoost;

    /// <summary>The reset after each throw; the scene's composition adds it.</summary>
    public ThrowReset? reset;

    /// <summary>How the game is shown (resolution, frame-rate check, weather); the scene's composition adds it.</summary>
    public DisplaySettings? display;

    /// <summary>The frame-rate check is running (the display settings keep it).</summary>
    public bool checkFPS
    {
        get => display?.checkFPS ?? false;
        set
        {
            if (display is not null)
            {
                display.checkFPS = value;
            }
        }
    }

    public void TweeningColor(int beforeValue, int value) => display?.TweeningColor(beforeValue, value);

    public void ChangeResolution50() => display?.ChangeResolution50();

    public void ChangeResolution75() => display?.ChangeResolution75();

    public void ChangeResolution100() => display?.ChangeResolution100();
    public bool isBoost;
    public bool isControl;

    // Economy values.

    /// <summary>Distance of the last throw, in whole metres.</summary>
    public int distance;

    /// <summary>The player's level target, in metres.</summary>
    public int maxdistance;
    public int powerprice;
    public int dragPrice;
    public int boostPrice;

    /// <summary>Top spin power of the thrower.</summary>
    public int power;

    /// <summary>Strength of the first skid and the coins breakables pay.</summary>
    public float drag;

    /// <summary>Strength of every tap boost.</summary>
    public float boost;
    public float totalPower;

    /// <summary>Coins paid by props during the current throw.</summary>
    public int moneyHit;

    /// <summary>Props broken or vanished in this throw (a count for the benchmarks and the autoplay record).</summary>
    public int propsHit;

    /// <summary>Coins earned by the last throw.</summary>
    public int moneyGain;

    // Scene references.
    public AdsManager? adsManager;
    public VibrateController? vibHandler;
    public Ball? ball;
    public CameraBullet? cam;

    /// <summary>The saved progress and its saving; the scene's composition adds it.</summary>
    public PlayerProgress progress = null!;

    /// <summary>The saved progress, loaded at start-up and kept for the whole run.</summary>
    public UserData userData => progress.record;

    /// <summary>True while a change of the record waits to be written.</summary>
    public bool SavePending => progress.SavePending;

    /// <summary>Why progress could not be saved at the last save point, in a player's words; null while saving works.</summary>
    public string? SaveProblem => progress.SaveProblem;

    /// <summary>Save points that failed in a row; the next save point tries again.</summary>
    public int FailedSaves => progress.FailedSaves;

    /// <summary>The one way progress gets saved (see <see cref="PlayerProgress.RequestSave"/>).</summary>
    public void RequestSave() => progress.RequestSave();

    /// <summary>Writes a change still waiting now.</summary>
    public void FlushSave() => progress.FlushSave();

    public int Money
    {
        get => userData.money;
        set
        {
            userData.money = value;
            RequestSave();
        }
    }

    public int BestDistance
    {
        get => userData.bestDistance;
        set
        {
            userData.bestDistance = value;
            RequestSave();
        }
    }

    public int HighScore
    {
        get => userData.highScore;
        set
        {
            userData.highScore = value;
            RequestSave();
        }
    }

    public int LevelPlayer
    {
        get => userData.levelPlayer;
        set
        {
            userData.levelPlayer = value;
            RequestSave();
        }
    }

    public int PowerLevel
    {
        get => userData.levelPower;
        set
        {
            userData.levelPower = value;
            RequestSave();
        }
    }

    public int BounceLevel
    {
        get => userData.levelBoost;
        set
        {
            userData.levelBoost = value;
            RequestSave();
        }
    }

    public int DragLevel
    {
        get => userData.levelDrag;
        set
        {
            userData.levelDrag = value;
            RequestSave();
        }
    }

    /// <summary>Gems; writing shows them on the HUD's gem label and the shop's coin label, and saves.</summary>
    public int Gem
    {
        get => userData.gem;
        set
        {
            userData.gem = value;
            ShowGems(value);
            RequestSave();
        }
    }

    /// <summary>Vibrates for <paramref name="i"/> ms when the player's vibration switch is on.</summary>
    public void Vibrator(int i) => vibHandler?.Vib(i);

    private static void ShowGems(int gems)
    {
        var ui = UIManager.Instance;
        ui?.igui?.GemText(gems);
        ui?.skinScript?.CoinLabel(gems);
    }
}
