using SkyDisc.Game.Core;
using SkyDisc.Platform.Animation;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The full-screen fade between throws. Its "FadeOut" animation ends in <see cref="SetFalse"/>, which lets the
/// next throw start; while it plays the cover's alpha follows the animation.
/// </summary>
public sealed class FadeUI : Component
{
    private Animator? anim;
    internal CanvasGroup? group;

    protected override void OnCreated() => anim = GetComponent<Animator>();

    protected override void OnEnabled()
    {
        if (group is not null)
        {
            group.Alpha = 1f;
        }
    }

    protected override void OnFrame()
    {
        if (group is not null && anim is not null && anim.IsPlaying("FadeOut"))
        {
            group.Alpha = 1f - anim.NormalizedTime;
        }
    }

    public void FadeOut()
    {
        anim ??= GetComponent<Animator>();
        anim?.Play("FadeOut");
    }

    public void SetFalse()
    {
        SceneObject.SetActive(false);
        GameManager.Instance?.session.Ready();
    }
}
