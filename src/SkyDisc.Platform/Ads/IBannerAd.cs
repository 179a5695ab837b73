namespace SkyDisc.Platform.Ads;

/// <summary>A strip across the full width of the screen, at its bottom, shown and hidden by the game.</summary>
public interface IBannerAd : IAd
{
    /// <summary>The game wants it on screen (it shows once it has loaded).</summary>
    bool IsVisible { get; }

    void Show();

    void Hide();

    void SetPositionBottom();
}
