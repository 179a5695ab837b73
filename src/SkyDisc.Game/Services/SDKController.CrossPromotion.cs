namespace SkyDisc.Game.Services;

public sealed partial class SDKController
{
    /// <summary>The cached cross-promotion list as last stored.</summary>
    public string cachedCPList = string.Empty;

    /// <summary>Reads the cached cross-promotion list and starts a fresh fetch.</summary>
    public void Init()
    {
        cachedCPList = Scene.Settings.GetString("cpvideo", string.Empty);
        LoadCPVideo();
    }

    // The cross-promotion feed is not wired up yet: fetching does nothing, and says nothing on every start.
    public void LoadCPVideo()
    {
    }

    public void ShowCPVideo()
    {
    }

    public void HideCPVideo()
    {
    }
}
