using System.Collections;
using System.Numerics;
using SkyDisc.Platform.Routines;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Screens;

public sealed partial class InGameUI
{
    /// <summary>Pops up the strength of a boost, in per cent.</summary>
    public void SetBoostUI(float power) => StartRoutine(_SetBoostUI(power));

    public void OnComplete() => StartRoutine(OnComplete_());

    public void OnComplete_1()
    {
        boostUIRT?.SceneObject.SetActive(false);
        StartRoutine(OnComplete_1_());
    }

    private IEnumerator _SetBoostUI(float power)
    {
        var pop = boostUIRT;
        if (pop is null)
        {
            yield break;
        }

        var slowed = Scene.Time.TimeScale < 1f;
        if (boostText is not null)
        {
            boostText.Text = "Boost " + ((int)MathF.Floor(power)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }

        pop.SceneObject.SetActive(true);
        yield return Step(slowed);
        pop.Transform.LocalScale = Vector3.Zero;
        yield return Step(slowed);
        pop.Transform.TweenScale(1f, 0.3f).SetRealTime(true).OnComplete(OnComplete);
        yield return Step(slowed);
        yield return slowed ? new WaitRealSeconds(2f) : new WaitSeconds(2f);
        pop.Transform.TweenScale(0f, 0.3f).SetRealTime(true).OnComplete(OnComplete_1);
    }

    private IEnumerator OnComplete_()
    {
        boostUIRT?.Transform.TweenPunchScale(new Vector3(1.2f), 0.3f, 10, 1f).SetRealTime(true);
        yield return Wait.PhysicsStep;
    }

    private IEnumerator OnComplete_1_()
    {
        boostUIRT?.SceneObject.SetActive(false);
        yield return Wait.PhysicsStep;
    }

    private static object Step(bool slowed) => slowed ? new WaitRealSeconds(0.01f) : Wait.PhysicsStep;
}
