/*
 * Keeps the flight HUD's counters, distance bar and best-distance marker in step with the game's
 * data. The bar is measured first: GetMaxValue and then GetMinValue push the slider to each end
 * and record where distanceBox lands. SetupStart, BestPosSet and BestPosition then turn distances
 * into anchor points from those measurements, so both must have run before a best marker is
 * placed. Numbers reach their labels through text helpers that remember what they last wrote.
 * ResetForThrow restores the power bar position that OnCreated recorded.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.Throw;
using SkyDisc.Game.World;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The in-game HUD: counters, the distance bar against the level target, the power and altitude bars, the
/// remaining boosts and the boost pop-up. Stays up on the main screen and through every throw.
/// </summary>
public sealed partial class InGameUI : Component
{
    public Slider? altitudeBar;
    internal TextLabel? heightDist;
    private int power;
    public float powerValue;
    public Slider? powerBar;
    public Transform? parentPowerBar;
    public Vector3 powerBarPosition;
    public SceneObject? tutorial;
    public SceneObject? dimmerHighlight;
    public Animator? powerBarAnim;
    public Slider? boostTimer;
    internal RectTransform? header;
    public float curDistance;
    internal Slider? progressBar;
    public Animator? anim;
    public int maxDistance;
    public int bestDistance;

    /// <summary>Positions along the distance bar are the marker's anchor point, 0..1 of the bar.</summary>
    public Vector2 maxPosition;
    public Vector2 minPosition;
    /// <summary>
    /// The span from minPosition to maxPosition: minPosition + posDiff * f is the point a fraction
    /// f along the bar.
    /// </summary>
    public Vector2 posDiff;
    public RectTransform? distanceBox;
    public RectTransform? bestBox;
    internal TextLabel? coinText;
    internal TextLabel? gemText;
    internal TextLabel? levelText;
    public TextLabel? curDist;
    internal TextLabel? bestDist;
    internal TextLabel? maxDist;
    internal TextLabel? boostText;
    public Transform? remainBoost;
    internal TextLabel? motivationalText;
    internal SceneObject? levelUpAnim;
    internal SceneObject?[] gaugeVfx = new SceneObject?[4];
    public SceneObject? hitCoin;
    public bool isClicked;

    /// <summary>A level-up earned in this throw waits for its screen (the throw's owner keeps it).</summary>
    public bool levelUpInGame => GameManager.Instance?.session.levelUpInGame ?? false;
    public PointerInGame? pIG;
    public MainUI? mainUI;

    /// <summary>The flight's line on what the launch carried.</summary>
    public LaunchNote? launchNote;
    public RectTransform? boostUIRT;
    public SceneObject[] remainBoostObj = [];
    public SceneObject? distance;
    public bool doUpdate;

    /// <summary>
    /// One helper per read-out, because each remembers its last value and label. Two read-outs
    /// sharing one would make it rebuild text on every switch between them.
    /// </summary>
    private readonly NumberText coinNumber = new();
    private readonly NumberText gemNumber = new();
    private readonly NumberText levelNumber = new("Level ");
    private readonly MetreText heightNumber = new();
    private readonly MetreText distNumber = new();
    private readonly NumberText bestNumber = new(suffix: "m");
    private readonly NumberText maxNumber = new(suffix: "m");
    private readonly NumberText hitCoinNumber = new("+");

    protected override void OnCreated()
    {
        anim = GetComponent<Animator>();
        isClicked = false;
        CoinText(GameManager.Instance?.userData.money ?? 0);
        if (parentPowerBar is not null)
        {
            // Recorded before any throw can move the bar; ResetForThrow puts the bar back here.
            powerBarPosition = parentPowerBar.Position;
        }

        distance = UIManager.Instance?.bestDistance;
        if (IsIphoneX() && header is not null)
        {
            header.SizeDelta = new Vector2(header.SizeDelta.X, 190f);
        }
    }

    public void CoinText(int coins) => coinNumber.Show(coinText, coins);

    public void GemText(int coins) => gemNumber.Show(gemText, coins);

    /// <summary>A prop's "+N" pop-up; the text is built again only when the reward changes.</summary>
    public void HitCoinText(TextLabel? label, int reward) => hitCoinNumber.Show(label, reward);

    public void LevelText(int lvl) => levelNumber.Show(levelText, lvl);

    public void SetMaxDist()
    {
        maxDistance = GameManager.Instance?.maxdistance ?? Economy.LEVEL_DISTANCE;
        maxNumber.Show(maxDist, maxDistance);
    }

    public void GetMaxValue()
    {
        if (progressBar is null || distanceBox is null)
        {
            return;
        }

        // The anchor is read straight after the slider is set, so this relies on the slider moving
        // distanceBox at once. The slider stays at its maximum until something else sets it.
        progressBar.Value = progressBar.MaxValue;
        maxPosition = distanceBox.AnchorMin;
    }

    public void GetMinValue()
    {
        if (progressBar is null || distanceBox is null)
        {
            return;
        }

        progressBar.Value = progressBar.MinValue;
        minPosition = distanceBox.AnchorMin;
        // Needs GetMaxValue to have run already; otherwise maxPosition is still zero and the span
        // is wrong.
        posDiff = maxPosition - minPosition;
    }

    public void SetupStart()
    {
        anim?.Play("MainMenu");
        var gm = GameManager.Instance;
        LevelText(gm?.userData.levelPlayer ?? 1);
        // Must come before BestPosSet, which compares the best distance with maxDistance and
        // divides by it.
        SetMaxDist();
        var best = gm?.userData.bestDistance ?? 0;
        // Zero counts as no record yet: the marker is hidden and bestDistance keeps the value it
        // had.
        if (best == 0)
        {
            bestBox?.SceneObject.SetActive(false);
            return;
        }

        bestDistance = best;
        bestBox?.SceneObject.SetActive(true);
        BestPosSet();
    }

    public void BestPosSet()
    {
        if (bestBox is not null)
        {
            // A best beyond the target is pinned to the bar's right end; otherwise it is placed in
            // proportion. With a target of 1000, a best of 250 lands a quarter of the way along,
            // and 1200 lands at maxPosition. The float cast matters: integer division would give 0
            // for every best below the target.
            var at = maxDistance < bestDistance
                ? maxPosition
                : minPosition + posDiff * ((float)bestDistance / maxDistance);
            if (maxDistance >= bestDistance && distanceBox is not null)
            {
                // Only X comes from the proportion; Y follows the live distance marker so both sit
                // at the same height.
                at = new Vector2(at.X, distanceBox.AnchorMin.Y);
            }

            PlaceOnBar(bestBox, at);
        }

        bestNumber.Show(bestDist, bestDistance);
    }

    public void BestPosition()
    {
        bestBox?.SceneObject.SetActive(true);
        // MathF.Round sends halves to the even number, so 12.5 is recorded as 12 and 13.5 as 14.
        bestDistance = (int)MathF.Round(curDistance);
        bestNumber.Show(bestDist, bestDistance);
        // Short of the target, the new best is where the distance marker stands now, so its anchor
        // is copied. At or past the target BestPosSet decides: with a target of 1000, 1000.4
        // rounds to 1000 and gives fraction 1, while 1000.6 rounds to 1001 and is pinned to the
        // end.
        if (curDistance < maxDistance)
        {
            if (bestBox is not null && distanceBox is not null)
            {
                PlaceOnBar(bestBox, distanceBox.AnchorMin);
            }
        }
        else
        {
            BestPosSet();
        }

        if (GameManager.Instance is { } gm)
        {
            gm.BestDistance = bestDistance;
        }
    }

    /// <summary>The disc has come to rest: take the distance and show the distance labels.</summary>
    public void CallDistance()
    {
        var gm = GameManager.Instance;
        if (gm is null)
        {
            return;
        }

        // The distance is taken before the labels appear. Without a GameManager neither step
        // happens.
        gm.SetDistance();
        distance?.SetActive(true);
    }

    /// <summary>The HUD back for the next throw: the power bar in place and shown, the labels and altitude hidden.</summary>
    public void ResetForThrow()
    {
        if (parentPowerBar is not null)
        {
            parentPowerBar.Position = powerBarPosition;
        }

        isClicked = false;
        distance?.SetActive(false);
        powerBar?.SceneObject.SetActive(true);
        if (altitudeBar is not null)
        {
            altitudeBar.Value = 0f;
            altitudeBar.SceneObject.SetActive(false);
        }

        OnComplete_1();
    }

    public void StopSetMax() => powerBarAnim?.Play("None");

    public void EnableBoostTimer(bool act) => boostTimer?.SceneObject.SetActive(act);

    /// <summary>Hides every remaining-boost icon, then shows the first <paramref name="count"/>.</summary>
    public void ShowBoosts(int count)
    {
        for (var i = 0; i < remainBoostObj.Length; i++)
        {
            // One pass sets each icon on or off. With five icons, a count of 2 leaves indexes 0
            // and 1 on; zero or less hides them all, and a count above the array's length shows
            // them all.
            remainBoostObj[i].SetActive(i < count);
        }
    }

    private bool IsIphoneX() => HudRules.IsIphoneX(Scene.Screen.Width, Scene.Screen.Height);

    private static void PlaceOnBar(RectTransform box, Vector2 at)
    {
        // Both anchors share one point and the offset is cleared, so the box sits exactly on that
        // fraction of its parent, whatever the parent's width.
        box.AnchorMin = at;
        box.AnchorMax = at;
        box.AnchoredPosition = Vector2.Zero;
    }

    private static ResourceManager? Res => ResourceManager.Instance;
}
