using System.Numerics;
using SkyDisc.Game.Core;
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
public sealed partial class AutoPlayer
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
    private long moneyBeforeBuy = -1;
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

    /// <summary>
    /// After every throw (the tutorial's too) buys every upgrade it can afford, cheapest first, until none is left
    /// within its coins. Off by default.
    /// </summary>
    public bool BuysAll { get; set; }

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

            // After a throw the player spends it all: the cheapest card it can afford, again and again. A tap that
            // bought nothing (the panel not up yet, say) ends the spree rather than tapping on for ever.
            if (BuysAll && !gm.isTutorial && !boughtForThrow)
            {
                if (gm.Money != moneyBeforeBuy && BuyCheapest(gm, ui))
                {
                    moneyBeforeBuy = gm.Money;
                    return;
                }

                boughtForThrow = true;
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
}
