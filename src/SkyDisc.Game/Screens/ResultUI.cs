using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Feedback;
using SkyDisc.Game.Services;
using SkyDisc.Game.World;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The result screen: a title comment, the distance and the coins of the throw, one video offer (more coins or
/// a boosted next throw) and the continue that resets the game for the next throw.
/// </summary>
public sealed class ResultUI : Component
{
    public static readonly string[] Comments = ["Nice Throw!", "Good Work!", "Professional!"];

    internal Button? cont;
    internal Button? doubleCoinAds;
    internal Button? tripleCoinAds;
    public Button? freeBoost;
    /// <summary>
    /// Takes the place of cont while no rewarded video is ready; both run Continue.
    /// </summary>
    public Button? contNoAds;
    /// <summary>
    /// Active while a video is ready and off when none is, whatever the name suggests.
    /// </summary>
    public SceneObject? adsDisabled;

    /// <summary>Shares a picture of the screen with this throw's result.</summary>
    public Button? share;
    internal TextLabel? comment;
    internal TextLabel? distance;
    internal TextLabel? money;

    /// <summary>Names the coins a watched video added, under the total.</summary>
    internal TextLabel? paidNote;
    /// <summary>
    /// Set by Continue and cleared when the triple reward is paid, so it outlasts results where the
    /// boost was offered or the coin video was not taken.
    /// </summary>
    private bool isTripleCoinAds;
    /// <summary>
    /// Set when a coin reward is paid, not when the button is pressed; the free boost leaves it
    /// alone.
    /// </summary>
    private bool isAdsClicked;

    /// <summary>Throws ended by continue since start-up.</summary>
    public int Continues { get; private set; }

    /// <summary>Coins the coin videos added on top of the throws' own, since start-up.</summary>
    public long CoinsFromVideos { get; private set; }

    /// <summary>What the purse gained in the throw on show: its own coins, then a paid video's on top.</summary>
    public long CardTotal => (long)ThrowCoins + VideoCoins;

    /// <summary>The throw's own coins: distance, props and pickups.</summary>
    public int ThrowCoins { get; private set; }

    /// <summary>Coins a coin video added to the throw on show.</summary>
    public long VideoCoins { get; private set; }

    /// <summary>The multiplier the paid video applied to the distance coins, or 0.</summary>
    public int VideoTimes { get; private set; }

    private readonly NumberText distanceNumber = new("Reached: ", "m");
    private readonly NumberText moneyNumber = new();

    protected override void OnCreated()
    {
        cont?.AddListener(Continue);
        contNoAds?.AddListener(Continue);
        doubleCoinAds?.AddListener(Ads);
        tripleCoinAds?.AddListener(Ads);
        freeBoost?.AddListener(FreeBoost);
        share?.AddListener(Share);
    }

    public void Share()
    {
        Press.Positive();
        var scene = Scene;
        scene.Devices.ScreenCapture.Capture(png =>
        {
            if (png is null)
            {
                scene.Log.Warning("Nothing shared: the screen could not be captured.");
                Toasts.Note("NOT SHARED", "The screen could not be captured");
                return;
            }

            // The player is told where the picture went, not only the log.
            var where = new SocialMedia(scene).ShareMe(Convert.ToBase64String(png));
            Toasts.Note(where is null ? "NOT SHARED" : "PICTURE SAVED", where ?? "The picture could not be saved");
        });
    }

    // Each opening fills the screen and credits the coins, then refreshes the offers (clearing the last reward
    // taken, so a result that ends without one turns the next coin offer triple).
    protected override void OnEnabled()
    {
        SetResult();
        isAdsClicked = false;
        ChooseOffer(enabling: true);
        HoldOffers();
    }

    /// <summary>Real seconds the card's video offers wait before they take a press.</summary>
    public const float OFFER_SETTLE_SECONDS = 0.6f;

    private double offersFrom;
    private bool offersHeld;

    // The card comes up where the revive offer was, whose button sits where the card's video offer does: a press
    // meant for the offer as it ran out must not start a coin video instead.
    private void HoldOffers()
    {
        offersFrom = Scene.Time.RealTime + OFFER_SETTLE_SECONDS;
        offersHeld = true;
        SetOffersInteractable(false);
    }

    protected override void OnFrame()
    {
        if (offersHeld && Scene.Time.RealTime >= offersFrom)
        {
            offersHeld = false;
            SetOffersInteractable(true);
        }
    }

    private void SetOffersInteractable(bool on)
    {
        foreach (var b in (ReadOnlySpan<Button?>)[doubleCoinAds, tripleCoinAds, freeBoost])
        {
            if (b is not null && b.SceneObject.ActiveSelf)
            {
                b.Interactable = on;
            }
        }
    }

    public void SetResult()
    {
        TitleComment();
        var disc = ResourceManager.Instance?.discGO;
        distanceNumber.Show(distance, Economy.Distance(disc?.Transform.Position.Z ?? 0f));
        var gm = GameManager.Instance;
        gm?.MoneyGain();
        var recorder = Flight.ThrowRecorder.Existing;
        recorder?.ThrowEnded();
        ThrowCoins = recorder?.Last.CoinsCredited ?? gm?.moneyGain ?? 0;
        VideoCoins = 0;
        VideoTimes = 0;
        if (paidNote is not null)
        {
            paidNote.Text = string.Empty;
        }

        ShowTotal();
        AudioManager.Instance?.PlayResultSound();
    }

    private void TitleComment()
    {
        if (comment is null)
        {
            return;
        }

        // Range has to leave out its upper end here, since Comments.Length is one past the last
        // index.
        comment.Text = GameManager.Instance is { isPerfect: true }
            ? "Perfect!"
            : Comments[Scene.Random.Range(0, Comments.Length)];
    }

    private void ChooseOffer(bool enabling)
    {
        var r = Scene.Random.Range(0, 2);
        var ads = GameManager.Instance?.adsManager;
        if (ads is not null && ads.IsRewardedVideoReady())
        {
            if (r == 1)
            {
                freeBoost?.SceneObject.SetActive(false);
                doubleCoinAds?.SceneObject.SetActive(!isTripleCoinAds);
                tripleCoinAds?.SceneObject.SetActive(isTripleCoinAds);
            }
            else
            {
                freeBoost?.SceneObject.SetActive(true);
                if (freeBoost is not null)
                {
                    freeBoost.Interactable = true;
                }

                doubleCoinAds?.SceneObject.SetActive(false);
                tripleCoinAds?.SceneObject.SetActive(false);
            }

            NameOffers();
            adsDisabled?.SetActive(true);
            contNoAds?.SceneObject.SetActive(false);
            cont?.SceneObject.SetActive(true);
            return;
        }

        freeBoost?.SceneObject.SetActive(false);
        doubleCoinAds?.SceneObject.SetActive(false);
        tripleCoinAds?.SceneObject.SetActive(false);
        contNoAds?.SceneObject.SetActive(true);
        adsDisabled?.SetActive(false);
        cont?.SceneObject.SetActive(false);
        if (enabling)
        {
            KZL.LogWarning("RESULT ENABLE");
        }
    }

    private void ShowTotal() => moneyNumber.Show(money, (int)Math.Min(CardTotal, int.MaxValue));

    // Each button says what it pays: the coins it adds to the total on the card, or the boost.
    private void NameOffers()
    {
        var g = GameManager.Instance?.moneyGain ?? 0;
        ButtonText.Set(doubleCoinAds, OfferText.Coins(2, g));
        ButtonText.Set(tripleCoinAds, OfferText.Coins(3, g));
        ButtonText.Set(freeBoost, OfferText.FREE_BOOST);
    }

    // The offer was up when the card opened, but the video is gone by the tap: the button says so instead.
    private static bool NoVideo(Button? button)
    {
        if (GameManager.Instance?.adsManager is { } ads && ads.IsRewardedVideoReady())
        {
            return false;
        }

        ButtonText.Set(button, OfferText.NO_VIDEO);
        Toasts.Note(OfferText.NO_VIDEO, "The offer comes back when one has loaded");
        return true;
    }

    private void Ads()
    {
        if (offersHeld)
        {
            return;
        }

        Press.Positive();
        var gm = GameManager.Instance;
        var ads = gm?.adsManager;
        if (gm is null || ads is null || NoVideo(isTripleCoinAds ? tripleCoinAds : doubleCoinAds))
        {
            return;
        }

        var g = gm.moneyGain;
        if (isTripleCoinAds)
        {
            GameAnalytics.DesignEvent("Click Watch Rewarded Ads Triple Coin", Economy.Times(g, 3));
            SDKController.Instance.SendAppEventAnalytic("ClickIsTripleCoin", "TripleCoin", g);
        }
        else
        {
            GameAnalytics.DesignEvent("Click Watch Rewarded Ads Double Coin", Economy.Times(g, 2));
            SDKController.Instance.SendAppEventAnalytic("ClickIsDoubleCoin", "DoubleCoin", g);
        }

        ads.ShowRewardedVideo(Reward, Continue);
    }

    private void Reward()
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        isAdsClicked = true;
        var g = gm.moneyGain;
        var triple = isTripleCoinAds;
        if (triple)
        {
            gm.moneyGain = Economy.Times(g, 3);
            Pay(gm, 2L * g, 3);
            isTripleCoinAds = false;
        }
        else
        {
            gm.moneyGain = Economy.Times(g, 2);
            Pay(gm, g, 2);
        }

        ShowTotal();
        if (money is not null)
        {
            var t = money.Transform;
            t.TweenPunchScale(new Vector3(0.4f), 0.3f, 10, 1f).OnComplete(() => t.LocalScale = Vector3.One);
        }

        doubleCoinAds?.SceneObject.SetActive(false);
        tripleCoinAds?.SceneObject.SetActive(false);
        var name = triple ? "Triple" : "Double";
        GameAnalytics.DesignEvent("Success Watch Rewarded Ads " + name + " Coin", gm.moneyGain);
        SDKController.Instance.SendAppEventAnalytic("SuccessIs" + name + "Coin", name + "Coin", gm.moneyGain);
    }

    // The purse takes what it can hold; the card shows what it took, and says so once.
    private void Pay(GameManager gm, long extra, int times)
    {
        var before = gm.Money;
        gm.Money = Economy.AddCoins(gm.Money, extra);
        var paid = (long)gm.Money - before;
        CoinsFromVideos += paid;
        VideoCoins += paid;
        VideoTimes = times;
        var text = OfferText.Paid(times, paid);
        if (paidNote is not null)
        {
            paidNote.Text = text;
        }

        Toasts.Note("VIDEO WATCHED", text);
    }

    private void FreeBoost()
    {
        if (offersHeld)
        {
            return;
        }

        var button = freeBoost;
        Press.Positive();
        if (NoVideo(button))
        {
            return;
        }

        GameManager.Instance?.adsManager?.ShowRewardedVideo(
            () =>
            {
                GameManager.Instance?.session.WinFreeBoost();
                Toasts.Note("VIDEO WATCHED", "Your next throw starts with a FREE BOOST");

                if (button is not null)
                {
                    button.Interactable = false;
                }
            },
            () =>
            {
                if (button is not null)
                {
                    button.Interactable = false;
                }
            });
    }

    private void Continue()
    {
        Continues++;
        SpawnManager.Instance?.ResetPos();
        Scene.Settings.SetInt(PlayerSettings.TUTORIAL_KEY, 1);
        var gm = GameManager.Instance;
        gm?.session.Continue();
        gm?.adsManager?.HideBanner();
        gm?.EndGame();
        Press.Negative();
        GameAnalytics.DesignEvent("Back To Home");
        gm?.adsManager?.ShowInterstitial();
        if (!isAdsClicked && !isTripleCoinAds)
        {
            isTripleCoinAds = true;
        }
    }
}
