using SkyDisc.Game.Core;
using SkyDisc.Game.Services.Quests;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Flight;

/// <summary>
/// Watches each throw from the release to the result: samples the disc's path at a fixed rate, cuts the flight
/// into its parts for the breakdown, counts the props smashed and the pickup coins, and keeps the best throw's
/// path as the ghost. It only watches; nothing of the throw depends on it.
/// </summary>
public sealed class ThrowRecorder : SingletonComponent<ThrowRecorder>
{
    /// <summary>Settings key of the best throw's path (base64 of <see cref="FlightPath.Encode"/>).</summary>
    public const string GHOST_KEY = "ghost";

    /// <summary>Settings key of the distance the ghost reached, in metres.</summary>
    public const string GHOST_DISTANCE_KEY = "ghostDistance";

    private const int SAMPLE_STEPS = 4;

    /// <summary>Seconds after a prop is smashed during which the disc's progress counts as the props' (their blast pushes it).</summary>
    public const float PROP_PUSH_SECONDS = 0.5f;

    private readonly BreakdownLedger ledger = new();
    private readonly FlightPath recording = new();
    private bool recording_;
    private bool ended;
    private int steps;
    private int lastBoosts;
    private bool lastHit;
    private bool lastEnded;
    private int lastPropsHit;
    private float propsUntil;
    private BreakdownLedger.Part resumePart;
    private int pickupCoins;

    /// <summary>Seconds of physics time since the release of the throw being recorded.</summary>
    public float FlightSeconds { get; private set; }

    /// <summary>True from the release until the result of the current throw.</summary>
    public bool IsRecording => recording_;

    /// <summary>Props smashed in the current throw.</summary>
    public int Hits { get; private set; }

    /// <summary>The breakdown of the last throw that reached its result.</summary>
    public ThrowBreakdown Last { get; } = new();

    /// <summary>The path of the last throw that reached its result: what the instant replay plays.</summary>
    public FlightPath LastPath { get; } = new();

    /// <summary>Counts the results taken; a screen that shows <see cref="Last"/> compares it with what it showed.</summary>
    public int Results { get; private set; }

    /// <summary>The best throw's path, or null when none is kept.</summary>
    public FlightPath? Ghost { get; private set; }

    public int GhostDistance { get; private set; }

    /// <summary>
    /// An "eagle": the throw was released perfect in both power and direction, the throw the game celebrates with
    /// its fever effect. The release flags stay set until the reset.
    /// </summary>
    public static bool IsEagle => UIManager.Instance?.pIG is { powerPerfect: true, directionPerfect: true };

    protected override void OnStarted() => LoadGhost();

    /// <summary>Coins a pickup has just credited in flight.</summary>
    public void PickupCoins(int coins)
    {
        if (recording_)
        {
            pickupCoins += coins;
        }
    }

    /// <summary>Forgets the throw in progress; the next release starts a new recording.</summary>
    public void ResetForThrow()
    {
        recording_ = false;
        ended = false;
        FlightSeconds = 0f;
    }

    protected override void OnPhysicsStep(float dt)
    {
        var gm = GameManager.Instance;
        var disc = ResourceManager.Instance?.discScript;
        if (gm is null || disc is null || !gm.isGameStarted || ended)
        {
            return;
        }

        if (!recording_)
        {
            Begin(gm);
        }

        var z = disc.Transform.Position.Z;
        if (disc.boostCount > lastBoosts)
        {
            lastBoosts = disc.boostCount;
            ledger.Mark(BreakdownLedger.Part.Boost, z);
        }

        if (disc.hit && !lastHit && ledger.Current != BreakdownLedger.Part.Bomb)
        {
            ledger.Mark(BreakdownLedger.Part.Skid, z);
        }

        lastHit = disc.hit;
        if (lastEnded && !gm.isGameEnded)
        {
            ledger.Mark(BreakdownLedger.Part.Bomb, z);
        }

        lastEnded = gm.isGameEnded;
        if (gm.propsHit > lastPropsHit)
        {
            Hits += gm.propsHit - lastPropsHit;
            if (ledger.Current != BreakdownLedger.Part.Props)
            {
                resumePart = ledger.Current;
                ledger.Mark(BreakdownLedger.Part.Props, z);
            }

            propsUntil = FlightSeconds + PROP_PUSH_SECONDS;
        }

        lastPropsHit = gm.propsHit;
        if (ledger.Current == BreakdownLedger.Part.Props && FlightSeconds >= propsUntil)
        {
            ledger.Resume(resumePart, z);
        }
        if (!gm.isGameEnded)
        {
            if (steps % SAMPLE_STEPS == 0)
            {
                recording.Add(disc.Transform.Position);
            }

            steps++;
            FlightSeconds += dt;
        }
    }

    /// <summary>
    /// The result has credited the throw's coins: closes the breakdown at the paid distance, keeps the path for
    /// the replay, makes it the ghost when it beats the best, and tells the quests.
    /// </summary>
    public void ThrowEnded()
    {
        var gm = GameManager.Instance;
        if (gm is null || ended)
        {
            return;
        }

        if (!recording_)
        {
            // A throw that ended without a physics step in flight still gets a whole breakdown.
            Begin(gm);
        }

        ended = true;
        recording_ = false;
        ledger.Finish(gm.distance, gm.moneyGain, gm.moneyHit, pickupCoins);
        ledger.Parts.CopyTo(Last);
        recording.CopyTo(LastPath);
        Results++;

        var daily = DailyWorld.Existing is { IsActive: true };
        if (!daily && gm.distance > Math.Max(GhostDistance, gm.userData.bestDistance))
        {
            SaveGhost(gm);
        }

        QuestTracker.Existing?.ThrowEnded(gm.distance, IsEagle, Hits);
        DailyWorld.Existing?.ThrowEnded(gm.distance);
    }

    private void Begin(GameManager gm)
    {
        recording_ = true;
        ended = false;
        steps = 0;
        FlightSeconds = 0f;
        lastBoosts = 0;
        lastHit = false;
        lastEnded = gm.isGameEnded;
        lastPropsHit = gm.propsHit;
        propsUntil = 0f;
        pickupCoins = 0;
        Hits = 0;
        recording.Clear();
        ledger.Begin();
    }

    private void SaveGhost(GameManager gm)
    {
        Ghost ??= new FlightPath();
        recording.CopyTo(Ghost);
        GhostDistance = gm.distance;
        Scene.Settings.SetString(GHOST_KEY, Convert.ToBase64String(Ghost.Encode()));
        Scene.Settings.SetInt(GHOST_DISTANCE_KEY, GhostDistance);
        gm.RequestSave();
    }

    private void LoadGhost()
    {
        var text = Scene.Settings.GetString(GHOST_KEY);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var bytes = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, bytes, out var n) || FlightPath.Decode(bytes.AsSpan(0, n)) is not { } path)
        {
            Scene.Log.Warning("The best throw's ghost could not be read; it is left out until a new best replaces it.");
            return;
        }

        Ghost = path;
        GhostDistance = Scene.Settings.GetInt(GHOST_DISTANCE_KEY);
    }
}
