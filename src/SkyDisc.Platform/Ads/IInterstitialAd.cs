namespace SkyDisc.Platform.Ads;

/// <summary>A full-screen advert the player closes after a moment.</summary>
public interface IInterstitialAd : IAd
{
    void Show();
}
