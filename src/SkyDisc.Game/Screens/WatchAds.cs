using System.Numerics;
using SkyDisc.Game.Core;
using SkyDisc.Game.World;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The revive offer over a resting disc: a video drops a bomb that blasts the disc onward; skipping, timing
/// out after 7.2 seconds or closing the video early takes the distance and goes to the result.
/// </summary>
public sealed class WatchAds : Component
{
    public Slider? timer;
    public Button? watchAds;
    public Button? skipAds;

    // The skip button, the timer and a video closed early all end the offer; only the first may take the result.
    private bool decided;

    protected override void OnCreated()
    {
        watchAds?.AddListener(WatchAdsBoost);
        skipAds?.AddListener(SkipAds);
    }

    protected override void OnEnabled()
    {
        decided = false;
        if (timer is null)
        {
            return;
        }

        Scene.Tweens.Kill(timer);
        timer.Value = 1f;
        timer.TweenValue(0f, 6f).SetEase(Ease.Linear).SetDelay(1.2f).OnComplete(SkipAds);
    }

    protected override void OnDisabled()
    {
        if (timer is null)
        {
            return;
        }

        Scene.Tweens.Kill(timer);
        timer.Value = 1f;
    }

    public void WatchAdsBoost()
    {
        Press.Positive();
        var ads = GameManager.Instance?.adsManager;
        ads?.ShowRewardedVideo(Earned, SkipAds);
        if (ads is { IsShowingFullScreen: true } && timer is not null)
        {
            // The video decides now; the offer's clock must not run out beneath it.
            Scene.Tweens.Kill(timer);
        }
    }

    public void SkipAds()
    {
        if (decided)
        {
            return;
        }

        decided = true;
        GameManager.Instance?.SetDistance();
        Press.Positive();
        GameManager.Instance?.session.ReviveSkipped();
    }

    private void Earned()
    {
        if (decided)
        {
            return;
        }

        decided = true;
        GameManager.Instance?.session.ReviveWatched();
        var rm = ResourceManager.Instance;
        var skin = rm?.discSkinObj ?? rm?.discGO;
        if (rm is not null && skin is not null)
        {
            rm.SpawnBomb(skin.Transform.Position + new Vector3(0f, 5f, 0f));
        }

        SceneObject.SetActive(false);
        UIManager.Instance?.resultUI?.SetActive(false);
    }
}
