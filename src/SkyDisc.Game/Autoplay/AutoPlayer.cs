using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Throw;
using SkyDisc.Game.World;
using SkyDisc.Platform.Diagnostics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Autoplay;

/// <summary>
/// A scripted player. Before every frame <see cref="Decide"/> looks at the screen and chooses the touch: tap the
/// ground to spin up, tap again near the top of the spin, tap the boost hint, tap to boost as the disc starts to
/// fall, then read the result and continue. The host writes <see cref="Held"/> and <see cref="Position"/> as the
/// frame's pointer.
/// </summary>
public sealed class AutoPlayer
{
    private readonly Scene scene;
    private readonly GameRandom random;
    private readonly List<Button> buttons = new();
    private readonly List<ThrowRecord> records = new();
    private Vector2 ground;
    private bool groundKnown;
    private double waitUntil;
    private float releaseAt;
    private float boostBelow;
    private float highest;
    private double lastBoost;
    private bool earlyTapDone;
    private bool recorded;
    private long throwStartFrame = -1;
    private double hintSeen = -1;
    private bool awaitingMain;
    private float peak;
    private bool boughtForThrow;
    private bool offerTaken;
    private bool replayWatched;
    private bool reviveTaken;
    private bool reviveSeen;
    private bool upgradeOfferTaken;

    public AutoPlayer(Scene scene, int seed = 1)
    {
        this.scene = scene;
        random = new GameRandom(seed);
        PickThrowStyle();
    }

    /// <summary>Takes every video offer it sees and watches each video to the end; otherwise it skips them.</summary>
    public bool WatchVideos { get; set; }

    /// <summary>Watches the instant replay on each result screen before going on (the demo's showing off).</summary>
    public bool WatchReplays { get; set; }

    /// <summary>The pointer is down for the coming frame.</summary>
    public bool Held { get; private set; }

    /// <summary>Where the pointer is for the coming frame, in window pixels.</summary>
    public Vector2 Position { get; private set; } = new(270f, 600f);

    /// <summary>Every throw finished so far, in order.</summary>
    public IReadOnlyList<ThrowRecord> Records => records;

    /// <summary>
    /// Buys one upgrade before every throw after the tutorial, the cheapest it can afford, as a new player tapping the
    /// card that lights up does. Off by default, so
    /// a run keeps the levels it started with.
    /// </summary>
    public bool BuysUpgrades { get; set; }

    /// <summary>Called once per throw when its result screen has credited the coins.</summary>
    public Action<ThrowRecord>? ThrowFinished { get; set; }

    /// <summary>Called once per throw when the game is ready for the next one after that throw's result.</summary>
    public Action<ThrowRecord>? BackAtMain { get; set; }

    /// <summary>Frames the current throw has run since its first tap (−1 when no throw runs).</summary>
    public long ThrowFrames => throwStartFrame < 0 ? -1 : scene.Time.FrameCount - throwStartFrame;

    /// <summary>Chooses this frame's touch. A tap is one frame down, then up.</summary>
    public void Decide()
    {
        if (Held)
        {
            Held = false;
            return;
        }

        if (scene.Devices.Ads.Presented is { } advert)
        {
            // A full-screen advert takes every touch: close it when allowed, after the end of a video it watches.
            if (advert.CanClose && (advert.Format != Platform.Ads.AdFormat.Rewarded || advert.Finished || !WatchVideos))
            {
                Position = Platform.Ads.AdLayout.Center(Platform.Ads.AdLayout.CloseButton(scene.Screen.Width, scene.Screen.Height));
                Held = true;
                Pause(0.3f);
            }

            return;
        }

        var gm = GameManager.Instance;
        var ui = UIManager.Instance;
        if (gm is null || ui is null || ui.loadingUI is { ActiveSelf: true } || scene.Time.RealTime < waitUntil)
        {
            return;
        }

        if (ui.tutorialUI is { ActiveSelf: true })
        {
            // Read the hint first, like a player would.
            if (hintSeen < 0)
            {
                hintSeen = scene.Time.RealTime;
            }
            else if (scene.Time.RealTime - hintSeen > 0.6)
            {
                hintSeen = -1;
                TapGround();
            }

            return;
        }

        switch (ui.curState)
        {
            case UIManager.STATES.RESULT:
                Result(gm, ui);
                return;
            case UIManager.STATES.LEVELUP:
                TapButton(ui.levelUI, "Continue");
                return;
            case UIManager.STATES.ADS:
                if (!reviveSeen)
                {
                    // The offer pops in; wait until it stands still before reaching for a button.
                    reviveSeen = true;
                    Pause(0.4f);
                    return;
                }

                if (!WatchVideos || reviveTaken || !TapButton(ui.adsRevive, "WatchAds"))
                {
                    TapButton(ui.adsRevive, "SkipAds");
                }

                reviveTaken = true;
                return;
            case UIManager.STATES.MAIN:
                break;
            default:
                return;
        }

        if (gm.isGameStarted)
        {
            Flight(gm);
        }
        else if (gm.isGameThrowing)
        {
            Spin(gm);
        }
        else if (gm.isDone && !gm.isGameEnded)
        {
            if (awaitingMain)
            {
                awaitingMain = false;
                BackAtMain?.Invoke(records[^1]);
            }

            if (WatchVideos && !upgradeOfferTaken)
            {
                upgradeOfferTaken = true;
                if (TapButton(ui.upgradeScript?.SceneObject, "AdPower") || TapButton(ui.upgradeScript?.SceneObject, "AdBounce")
                    || TapButton(ui.upgradeScript?.SceneObject, "AdMoney"))
                {
                    return;
                }
            }

            // The first-throw tutorial comes first, as it asks; after it, one upgrade before each throw.
            if (BuysUpgrades && !gm.isTutorial && !boughtForThrow)
            {
                boughtForThrow = true;
                if (BuyCheapest(gm, ui))
                {
                    return;
                }
            }

            StartThrow();
        }
    }

    private bool BuyCheapest(GameManager gm, UIManager ui)
    {
        if (ui.upgradeScript is not { } panel)
        {
            return false;
        }

        var slot = -1;
        var cheapest = int.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var price = i switch { 0 => gm.powerprice, 1 => gm.boostPrice, _ => gm.dragPrice };
            if (price <= gm.Money && price < cheapest)
            {
                (slot, cheapest) = (i, price);
            }
        }

        return slot >= 0 && panel.BuyButton(slot) is { } button && TapButton(button);
    }

    private void StartThrow()
    {
        recorded = false;
        boughtForThrow = false;
        offerTaken = false;
        replayWatched = false;
        reviveTaken = false;
        reviveSeen = false;
        upgradeOfferTaken = false;
        earlyTapDone = false;
        highest = 0f;
        peak = 0f;
        lastBoost = 0;
        throwStartFrame = scene.Time.FrameCount;
        PickThrowStyle();
        TapGround();
        Pause(0.2f);
    }

    private void Spin(GameManager gm)
    {
        var zezuv = ResourceManager.Instance?.zezuv;
        var meter = UIManager.Instance?.pIG;
        if (zezuv is null || meter is null)
        {
            return;
        }

        if (zezuv.almostThrowing)
        {
            // Now and then a player taps in the slowed window too: the early boost.
            if (!earlyTapDone && !gm.isTutorial && !gm.moreTutorial && ResourceManager.Instance?.discScript is { time: > 0.45f })
            {
                earlyTapDone = true;
                if (random.Value < 0.5f)
                {
                    TapGround();
                }
            }

            return;
        }

        if (!meter.tap || !zezuv.IsSpinning)
        {
            return;
        }

        var ratio = SpinRules.Ratio(zezuv.spinSpeed, zezuv.maxSpinPower);
        // In the first throw the player waits for the tutorial to stop time and ask for the tap, and reads the hint
        // before tapping (should it never ask, it throws near the top after a while).
        var ready = gm.isTutorial ? HintRead() || (meter.SpinTime > 6f && ratio >= SpinRules.TUTORIAL_RELEASE)
            : meter.SpinTime >= SpinRules.MIN_SPIN_TIME + 0.05f && ratio >= releaseAt;
        if (ready)
        {
            TapGround();
        }
    }

    private bool HintRead()
    {
        if (scene.Time.TimeScale != 0f)
        {
            return false;
        }

        if (hintSeen < 0)
        {
            hintSeen = scene.Time.RealTime;
            return false;
        }

        if (scene.Time.RealTime - hintSeen <= 0.6)
        {
            return false;
        }

        hintSeen = -1;
        return true;
    }

    private void Flight(GameManager gm)
    {
        var disc = ResourceManager.Instance?.discScript;
        if (disc?.rb is not { } body || gm.isGameEnded || disc.hit)
        {
            return;
        }

        var y = disc.Transform.Position.Y;
        highest = MathF.Max(highest, y);
        peak = MathF.Max(peak, disc.discHeight);
        var falling = body.Velocity.Y < -1f;
        var now = scene.Time.RealTime;
        if (gm.tapToBoost >= 1 && falling && y < highest * boostBelow && y > 1.5f && now - lastBoost > 0.7)
        {
            lastBoost = now;
            highest = y;
            TapGround();
        }
    }

    private void Result(GameManager gm, UIManager ui)
    {
        if (ui.resultUI is not { ActiveSelf: true })
        {
            return;
        }

        if (!recorded)
        {
            recorded = true;
            var record = new ThrowRecord(records.Count, gm.distance, gm.moneyGain,
                ResourceManager.Instance?.discScript?.boostCount ?? 0, ThrowFrames, gm.isPerfect, gm.propsHit, gm.moneyHit,
                ResourceManager.Instance?.discScript?.pickupCount ?? 0, peak, gm.LevelPlayer);
            records.Add(record);
            awaitingMain = true;
            ThrowFinished?.Invoke(record);
            throwStartFrame = -1;
            Pause(0.8f);
            return;
        }

        if (Screens.ReplayPlayer.Existing is { IsPlaying: true })
        {
            return;
        }

        if (WatchReplays && !replayWatched)
        {
            replayWatched = true;
            if (TapButton(ui.resultUI, "Replay"))
            {
                return;
            }
        }

        if (WatchVideos && !offerTaken)
        {
            offerTaken = true;
            if (TapButton(ui.resultUI, "DoubleCoinAds") || TapButton(ui.resultUI, "TripleCoinAds") || TapButton(ui.resultUI, "FreeBoost"))
            {
                return;
            }
        }

        if (!TapButton(ui.resultUI, "ContinueNoAds"))
        {
            TapButton(ui.resultUI, "Continue");
        }
    }

    // Each throw the player aims for the top a little differently: most near it, some early.
    private void PickThrowStyle()
    {
        releaseAt = random.Value < 0.7f ? 0.93f + random.Value * 0.05f : 0.75f + random.Value * 0.15f;
        boostBelow = 0.5f + random.Value * 0.3f;
    }

    private void Pause(float seconds) => waitUntil = scene.Time.RealTime + seconds;

    private void TapGround()
    {
        if (!groundKnown)
        {
            ground = FindGround();
            groundKnown = true;
        }

        Position = ground;
        Held = true;
    }

    /// <summary>Taps the shown, usable button of that name under <paramref name="screen"/>; false if there is none.</summary>
    private bool TapButton(SceneObject? screen, string name)
    {
        if (screen is not { ActiveInHierarchy: true })
        {
            return false;
        }

        buttons.Clear();
        screen.GetComponentsInChildren(buttons, includeInactive: false);
        foreach (var b in buttons)
        {
            if (b.SceneObject.Name == name && TapButton(b))
            {
                return true;
            }
        }

        return false;
    }

    private bool TapButton(Button b)
    {
        if (!b.SceneObject.ActiveInHierarchy || !UiSystem.IsInteractable(b) || b.GetComponent<RectTransform>() is not { } rect)
        {
            return false;
        }

        Position = scene.Ui.Mapping.ToWindow(rect.CanvasCenter);
        Held = true;
        Pause(0.5f);
        return true;
    }

    // A spot in the world, clear of every control, nearest the middle of the lower half.
    private Vector2 FindGround()
    {
        var w = scene.Screen.Width;
        var h = scene.Screen.Height;
        var best = new Vector2(w * 0.5f, h * 0.62f);
        var bestScore = float.MaxValue;
        for (var y = 0.35f; y <= 0.8f; y += 0.03f)
        {
            for (var x = 0.2f; x <= 0.8f; x += 0.05f)
            {
                var p = new Vector2(w * x, h * y);
                var score = MathF.Abs(x - 0.5f) + MathF.Abs(y - 0.62f);
                if (score < bestScore && !scene.Ui.IsPointerOverUi(p))
                {
                    best = p;
                    bestScore = score;
                }
            }
        }

        return best;
    }
}
