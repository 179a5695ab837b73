namespace SkyDisc.Game.Services;

/// <summary>One promoted app as the feed sends it; the field names are the feed's JSON keys.</summary>
public sealed class B_App
{
    public int Platform;
    public string Package = string.Empty;
    public string Title = string.Empty;
    public string Description = string.Empty;
    public string URL = string.Empty;

    /// <summary>Address of the clip played on the main screen.</summary>
    public string VideoURL = string.Empty;

    public int AppPlatform => Platform;

    public string AppPackage => Package ?? string.Empty;

    public string AppTitle => Title ?? string.Empty;

    public string AppDescription => Description ?? string.Empty;

    public string AppURL => URL ?? string.Empty;
}
