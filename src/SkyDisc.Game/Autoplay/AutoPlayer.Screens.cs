/*
 * Picks the taps made between throws: buying an upgrade, working through the result screen and
 * finding a bare spot to touch. Decide calls Result again and again while the result shows, so its
 * progress lives in flags that StartThrow resets: record first, then replay, then offer, then
 * continue. Every tap ends in setting Position and Held, and Decide lifts the pointer on its next
 * call, even during a pause.
 */
using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Autoplay;

// The screens around a throw: upgrades bought, offers watched, the result read and continued, where to tap.
public sealed partial class AutoPlayer
{
    /// <summary>
    /// Returns true only if a tap was made, not that the purchase went through; Decide compares
    /// Money between calls to notice a tap that bought nothing. On equal prices the lower slot
    /// wins: with 100 coins and prices 120, 80, 80, slot 1 is tapped.
    /// </summary>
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
                ResourceManager.Instance?.discScript?.pickupCount ?? 0, peak, gm.LevelPlayer,
                gm.session.ReviveUsed, Game.Flight.ThrowRecorder.Existing?.Last.bomb ?? 0);
            records.Add(record);
            awaitingMain = true;
            ThrowFinished?.Invoke(record);
            // Cleared only after the record is built, because ThrowFrames reads −1 from here on.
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
            // Set before the tap, so a missing or unusable button is tried once and the flow moves
            // on.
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
            // An unusable button of the right name does not end the search; a later namesake may
            // still take the tap.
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
        // Scores are distances in window fractions, sideways plus up-down: (0.45, 0.65) scores
        // 0.05 + 0.03 = 0.08. The score is compared first, so the UI is queried only for points
        // that would improve on the best. If controls cover the whole grid, the starting point
        // (0.5, 0.62) is returned.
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
