using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Game.Core;

/// <summary>
/// The owner of the throw: its phase and the facts of the current throw, changed only through the methods
/// below. Components report what happened (the disc touched, came to rest, the camera locked on, a video paid);
/// this decides what follows and raises <see cref="PhaseChanged"/> and the other events, to which the screens,
/// sound, analytics and adverts listen. A call that does not fit the phase is logged once and changes nothing.
/// </summary>
public sealed partial class ThrowSession
{
    /// <summary>Mid-air boosts the lock-on hands out.</summary>
    public const int BOOSTS_PER_FLIGHT = 3;

    /// <summary>Boosts a throw starts with: the early boost of the throw window.</summary>
    public const int BOOSTS_AT_START = 1;

    private readonly HashSet<(string, ThrowPhase)> refusedOnce = [];

    /// <summary>Where a refused call is noted (the game's log, set as the game is put together).</summary>
    public LogSink? Log { get; set; }

    /// <summary>Where the throw stands.</summary>
    public ThrowPhase Phase { get; private set; } = ThrowPhase.Loading;

    /// <summary>The game is ready or in a throw (clear while loading and during the reset).</summary>
    public bool isDone { get; private set; }

    /// <summary>The meter is up and the thrower spins, until the disc leaves the hand.</summary>
    public bool isGameThrowing { get; private set; }

    /// <summary>The disc has left the hand; clear again once the reset has begun.</summary>
    public bool isGameStarted { get; private set; }

    /// <summary>The disc has come to rest (held clear again while a revive bomb throws it on).</summary>
    public bool isGameEnded { get; private set; }

    /// <summary>The release was made with the power bar in its top band.</summary>
    public bool isPerfect { get; private set; }

    /// <summary>Clear from the moment the result is called until the reset.</summary>
    public bool isBouncing { get; private set; } = true;

    /// <summary>The first-throw tutorial is due.</summary>
    public bool isTutorial { get; private set; }

    /// <summary>The player asked to see the tutorial's hints again on the next throw.</summary>
    public bool moreTutorial { get; private set; }

    /// <summary>A free boost (a faster next launch) has been won and waits for the next launch.</summary>
    public bool booster { get; private set; }

    /// <summary>The throw's first ground skid is still to come.</summary>
    public bool isGround { get; private set; } = true;

    /// <summary>Tap boosts left in this throw.</summary>
    public int tapToBoost { get; private set; } = BOOSTS_AT_START;

    /// <summary>The revive offer has been opened in this throw (it opens once per throw).</summary>
    public bool bombAds { get; private set; }

    /// <summary>The revive video was watched and its bomb has not thrown the disc on yet.</summary>
    public bool ReviveAwaitingBomb { get; private set; }

    /// <summary>The revive bomb threw the disc on in this throw.</summary>
    public bool ReviveUsed { get; private set; }

    /// <summary>Levels passed in flight in this throw.</summary>
    public int LevelUpsEarned { get; private set; }

    /// <summary>Level-ups of this throw shown on the level-up screen.</summary>
    public int LevelUpsShown { get; private set; }

    /// <summary>A level-up earned in this throw still waits for its screen.</summary>
    public bool levelUpInGame => LevelUpsEarned > LevelUpsShown;

    /// <summary>The camera has caught up with the disc in this throw.</summary>
    public bool LockedOn { get; private set; }

    /// <summary>Which of the two result screens is up in <see cref="ThrowPhase.Result"/>.</summary>
    public ResultStage Stage { get; private set; }

    /// <summary>The throw window's tutorial hint has stopped time to ask for a tap.</summary>
    public bool HintHolds { get; private set; }

    /// <summary>The phase changed: (from, to).</summary>
    public event Action<ThrowPhase, ThrowPhase>? PhaseChanged;

    /// <summary>The count of boosts left changed (the HUD's icons follow it).</summary>
    public event Action<int>? BoostsChanged;

    /// <summary>The revive offer is to open over the resting disc.</summary>
    public event Action? ReviveOffered;

    /// <summary>The disc rests for good: its distance is to be taken and the labels shown.</summary>
    public event Action? RestedForGood;

    /// <summary>The level-up screen is to open.</summary>
    public event Action? LevelUpScreen;

    /// <summary>The result screen is to open.</summary>
    public event Action? ResultScreen;

    /// <summary>The lock-on came in the tutorial: the in-air boost hint is to show.</summary>
    public event Action? InAirHintDue;

    /// <summary>The loading has ended: the main screen is ready for the first throw.</summary>
    public void LoadingDone(bool tutorialDue)
    {
        if (Refuse(nameof(LoadingDone)))
        {
            return;
        }

        isGameThrowing = false;
        isDone = true;
        isTutorial = tutorialDue;
        MoveTo(ThrowPhase.Waiting);
    }

    /// <summary>The player asked for the tutorial's hints on the next throw.</summary>
    public void AskForTutorial()
    {
        if (Refuse(nameof(AskForTutorial)))
        {
            return;
        }

        moreTutorial = true;
    }

    /// <summary>A touch on the world starts a throw: the meter shows.</summary>
    public void BeginMeter()
    {
        if (Refuse(nameof(BeginMeter)))
        {
            return;
        }

        isGameThrowing = true;
        MoveTo(ThrowPhase.Meter);
    }

    /// <summary>The thrower has begun to spin.</summary>
    public void SpinStarted()
    {
        if (Refuse(nameof(SpinStarted)))
        {
            return;
        }

        MoveTo(ThrowPhase.SpinUp);
    }

    /// <summary>The meter's release press: the throw window opens.</summary>
    public void Release(bool perfect)
    {
        if (Refuse(nameof(Release)))
        {
            return;
        }

        if (perfect)
        {
            isPerfect = true;
        }

        MoveTo(ThrowPhase.Release);
    }

    /// <summary>The launch takes the free boost if one was won; true when it did.</summary>
    public bool TakeFreeBoost()
    {
        if (Refuse(nameof(TakeFreeBoost)))
        {
            return false;
        }

        var had = booster;
        booster = false;
        return had;
    }

    /// <summary>The disc has left the hand: the flight begins.</summary>
    public void Launch()
    {
        if (Refuse(nameof(Launch)))
        {
            return;
        }

        isGameThrowing = false;
        isGameStarted = true;
        MoveTo(ThrowPhase.Flight);
    }

    /// <summary>
    /// The camera has caught up with the disc. In the air it hands out the flight's boosts (and, in the
    /// tutorial, asks for the in-air hint); after the disc has touched down there is nothing left to hand out.
    /// </summary>
    public void LockOn()
    {
        if (Refuse(nameof(LockOn)))
        {
            return;
        }

        // The tutorial's part in the flight ends here either way; its hint only helps a disc still in the air.
        var hint = isTutorial || moreTutorial;
        LockedOn = true;
        isTutorial = false;
        moreTutorial = false;
        if (Phase != ThrowPhase.Flight)
        {
            return;
        }

        SetBoosts(BOOSTS_PER_FLIGHT);
        if (hint)
        {
            InAirHintDue?.Invoke();
        }
    }

    /// <summary>Spends one boost (the early one in the throw window, a tap in the air); false when none is left.</summary>
    public bool Boost()
    {
        if (Refuse(nameof(Boost)) || tapToBoost <= 0)
        {
            return false;
        }

        SetBoosts(tapToBoost - 1);
        return true;
    }

    /// <summary>A booster was flown through: one boost more.</summary>
    public void PickUpBooster()
    {
        if (Refuse(nameof(PickUpBooster)))
        {
            return;
        }

        SetBoosts(tapToBoost + 1);
    }

    /// <summary>
    /// The disc touched something. A touch on the ground ends the boosts; the throw's first ground touch is its
    /// skid, which this answers with true.
    /// </summary>
    public bool Touch(bool ground)
    {
        if (Phase == ThrowPhase.Flight)
        {
            MoveTo(ThrowPhase.Skid);
        }

        if (!ground)
        {
            return false;
        }

        SetBoosts(0);
        if (!isGround)
        {
            return false;
        }

        isGround = false;
        return true;
    }

    /// <summary>
    /// The disc has come to rest. Once per throw, with a video ready, the revive offer opens; otherwise the throw
    /// rests for good. Answers the phase it went to.
    /// </summary>
    public ThrowPhase CameToRest(bool videoReady)
    {
        if (Refuse(nameof(CameToRest)))
        {
            return Phase;
        }

        SetBoosts(0);
        isGameEnded = true;
        if (!bombAds && videoReady)
        {
            bombAds = true;
            MoveTo(ThrowPhase.Revive);
            ReviveOffered?.Invoke();
        }
        else
        {
            MoveTo(ThrowPhase.Rest);
            RestedForGood?.Invoke();
        }

        return Phase;
    }

    /// <summary>The revive video was watched to the end: its bomb is on the way.</summary>
    public void ReviveWatched()
    {
        if (Refuse(nameof(ReviveWatched)) || ReviveAwaitingBomb)
        {
            return;
        }

        ReviveAwaitingBomb = true;
    }

    /// <summary>The bomb has thrown the disc on: it skids and rolls again.</summary>
    public void Relaunch()
    {
        if (Refuse(nameof(Relaunch)) || !ReviveAwaitingBomb)
        {
            return;
        }

        ReviveAwaitingBomb = false;
        ReviveUsed = true;
        isGameEnded = false;
        MoveTo(ThrowPhase.Skid);
    }

    /// <summary>The revive offer was let go (skipped, timed out, or its video closed early): on to the result.</summary>
    public void ReviveSkipped()
    {
        if (Refuse(nameof(ReviveSkipped)) || ReviveAwaitingBomb)
        {
            return;
        }

        ToResult();
    }

    /// <summary>The distance label has settled over the resting disc: the result follows.</summary>
    public void ShowResult()
    {
        if (Refuse(nameof(ShowResult)))
        {
            return;
        }

        ToResult();
    }

    /// <summary>The player has seen the level-up screen: the result screen follows.</summary>
    public void LevelUpSeen()
    {
        if (Refuse(nameof(LevelUpSeen)) || Stage != ResultStage.LevelUp)
        {
            return;
        }

        LevelUpsShown = LevelUpsEarned;
        Stage = ResultStage.Result;
        ResultScreen?.Invoke();
    }

    /// <summary>The disc passed the level target in this throw.</summary>
    public void EarnLevelUp()
    {
        if (Refuse(nameof(EarnLevelUp)))
        {
            return;
        }

        LevelUpsEarned++;
    }

    /// <summary>A video on the result screen won a faster next launch.</summary>
    public void WinFreeBoost()
    {
        if (Refuse(nameof(WinFreeBoost)))
        {
            return;
        }

        booster = true;
    }

    /// <summary>The result's continue: the tutorial is done and the reset begins.</summary>
    public void Continue()
    {
        if (Refuse(nameof(Continue)))
        {
            return;
        }

        isTutorial = false;
        BeginReset();
    }

    /// <summary>The pause screen's home: the throw is given up and the reset begins.</summary>
    public void Abandon()
    {
        if (Refuse(nameof(Abandon)))
        {
            return;
        }

        BeginReset();
    }

    // The reset's own steps, taken in order by the reset routine behind the fade.

    /// <summary>The throw's flags clear: nothing flies, nothing has ended.</summary>
    public void ClearThrow()
    {
        if (Refuse(nameof(ClearThrow)))
        {
            return;
        }

        isBouncing = true;
        isGameStarted = false;
        isPerfect = false;
        isGameEnded = false;
        isGameThrowing = false;
    }

    /// <summary>The next throw's early boost.</summary>
    public void RearmBoosts()
    {
        if (Refuse(nameof(RearmBoosts)))
        {
            return;
        }

        tapToBoost = BOOSTS_AT_START;
    }

    /// <summary>The per-throw facts start afresh: a skid to come, no revive, no level-up waiting.</summary>
    public void GroundAgain()
    {
        if (Refuse(nameof(GroundAgain)))
        {
            return;
        }

        isGround = true;
        LockedOn = false;
        bombAds = false;
        ReviveAwaitingBomb = false;
        ReviveUsed = false;
        LevelUpsEarned = 0;
        LevelUpsShown = 0;
        Stage = ResultStage.None;
        HintHolds = false;
    }

    /// <summary>The fade has cleared: the next throw may start.</summary>
    public void Ready()
    {
        if (Refuse(nameof(Ready)))
        {
            return;
        }

        isDone = true;
        MoveTo(ThrowPhase.Waiting);
    }

    /// <summary>A tutorial hint stops time to ask for a tap (true) or lets it run again (false).</summary>
    public void HoldForHint(bool holds) => HintHolds = holds;

    /// <summary>The ball scene passes the ball: the disc stays in the hand, its flight held ended.</summary>
    public void HoldDiscForBall() => isGameEnded = true;

    private void ToResult()
    {
        isBouncing = false;
        Stage = levelUpInGame ? ResultStage.LevelUp : ResultStage.Result;
        MoveTo(ThrowPhase.Result);
        if (Stage == ResultStage.LevelUp)
        {
            LevelUpScreen?.Invoke();
        }
        else
        {
            ResultScreen?.Invoke();
        }
    }

    private void BeginReset()
    {
        isDone = false;
        MoveTo(ThrowPhase.Reset);
    }

    private void SetBoosts(int count)
    {
        if (tapToBoost == count)
        {
            return;
        }

        tapToBoost = count;
        BoostsChanged?.Invoke(count);
    }

    private void MoveTo(ThrowPhase to)
    {
        var from = Phase;
        if (from == to)
        {
            return;
        }

        Phase = to;
        PhaseChanged?.Invoke(from, to);
    }

    // True (and one log line per method and phase) when the call does not belong to the phase the throw is in.
    private bool Refuse(string method)
    {
        if (Allows(method, Phase))
        {
            return false;
        }

        if (refusedOnce.Add((method, Phase)))
        {
            Log?.Warning("The throw ignores " + method + " in its " + Phase + " phase.");
        }

        return true;
    }
}
