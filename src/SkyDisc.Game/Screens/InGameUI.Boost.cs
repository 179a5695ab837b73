/*
 * Shows a boost's strength as a pop-up that grows, gets a punch, holds and shrinks away.
 * SetBoostUI starts a routine that paces these steps; the growing tween ends in OnComplete, which
 * adds the punch, and the shrinking one in OnComplete_1, which switches the pop-up off. The tweens
 * run in real time, while the waits between them depend on whether the game is slowed.
 */
using System.Collections;
using System.Numerics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Screens;

public sealed partial class InGameUI
{
    // A boost lands in a physics step; what its pop-up needs is made once.
    private static readonly WaitRealSeconds PopStepSlowed = new(0.01f);
    private static readonly WaitRealSeconds PopHoldSlowed = new(2f);
    private static readonly WaitSeconds PopHold = new(2f);
    /// <summary>
    /// Labels for 0 to 300 per cent, each built at first use and then kept.
    /// </summary>
    private static readonly string?[] BoostTexts = new string?[301];
    private Action? onPopIn;
    private Action? onPopOut;

    // The pop-up's tweens, played again for every boost.
    private Tween? popIn;
    private Tween? popOut;
    private Tween? popPunch;

    /// <summary>Pops up the strength of a boost, in per cent.</summary>
    public void SetBoostUI(float power) => StartRoutine(_SetBoostUI(power));

    public void OnComplete()
    {
        if (boostUIRT is { } pop)
        {
            popPunch = Again(popPunch, pop.Transform) ?? pop.Transform.TweenPunchScale(new Vector3(1.2f), 0.3f, 10, 1f).SetRealTime(true);
        }
    }

    public void OnComplete_1() => boostUIRT?.SceneObject.SetActive(false);

    private IEnumerator _SetBoostUI(float power)
    {
        var pop = boostUIRT;
        if (pop is null)
        {
            yield break;
        }

        // Read once, so the pop-up keeps one kind of wait even if the time scale changes
        // meanwhile.
        var slowed = Scene.Time.TimeScale < 1f;
        if (boostText is not null)
        {
            // Rounded down: 45.9 shows as "Boost 45%".
            boostText.Text = BoostLabel((int)MathF.Floor(power));
        }

        pop.SceneObject.SetActive(true);
        yield return Step(slowed);
        pop.Transform.LocalScale = Vector3.Zero;
        yield return Step(slowed);
        // The callback is attached only when the tween is built; a replay relies on the tween
        // still holding it.
        popIn = Again(popIn, pop.Transform) ?? pop.Transform.TweenScale(1f, 0.3f).SetRealTime(true).OnComplete(onPopIn ??= OnComplete);
        yield return Step(slowed);
        // The two seconds include the 0.3 seconds of growing, which has only just begun.
        yield return slowed ? PopHoldSlowed : PopHold;
        popOut = Again(popOut, pop.Transform) ?? pop.Transform.TweenScale(0f, 0.3f).SetRealTime(true).OnComplete(onPopOut ??= OnComplete_1);
    }

    /// <summary>Plays <paramref name="tween"/> again when it animates <paramref name="target"/>; null when there is none to reuse.</summary>
    private Tween? Again(Tween? tween, object target) => tween is not null && tween.Target == target ? Scene.Tweens.Replay(tween) : null;

    private static object Step(bool slowed) => slowed ? PopStepSlowed : Wait.PhysicsStep;

    private static string BoostLabel(int percent)
    {
        // The cast turns a negative number into a huge one, so this single check catches both ends
        // of the table.
        if ((uint)percent >= BoostTexts.Length)
        {
            return "Boost " + percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        return BoostTexts[percent] ??= "Boost " + percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
