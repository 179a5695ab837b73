using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Services;

/// <summary>
/// The cross-promotion panel on the main screen: another app's clip with its title; a tap opens its link.
/// With no picture yet (downloading, or no decoder) the panel shows the app's title card.
/// </summary>
public sealed class CPVideo : Component
{
    public IVideoPlayer? videoPlayer;

    /// <summary>The link of the app on show.</summary>
    public string urlClicked = string.Empty;

    public TextLabel? gameTitle;

    /// <summary>Set in the template: the picture the clip is drawn into.</summary>
    public Image? screen;

    /// <summary>Set in the template: the title card shown while there is no picture.</summary>
    public TextLabel? card;

    public Button? button;

    protected override void OnCreated() => button?.AddListener(Clicked);

    public void Play(string title, string urlVideo, string urlClicked)
    {
        if (gameTitle is not null)
        {
            gameTitle.Text = title ?? string.Empty;
        }

        if (card is not null)
        {
            card.Text = title ?? string.Empty;
        }

        this.urlClicked = urlClicked ?? string.Empty;
        videoPlayer ??= Scene.Devices.CreateVideoPlayer();
        videoPlayer.Url = urlVideo ?? string.Empty;
        videoPlayer.IsLooping = true;
        videoPlayer.Play();
        ShowPicture(videoPlayer.Frame);
        SceneObject.SetActive(true);
        var parent = Transform.Parent;
        Transform.SetSiblingIndex(parent is null ? 0 : parent.ChildCount - 1);
    }

    public void Clicked()
    {
        if (urlClicked.Length == 0)
        {
            return;
        }

        var title = gameTitle?.Text ?? string.Empty;
        if (!UrlPolicy.IsAllowed(urlClicked, out _))
        {
            // Links come from a server: anything but a plain web address is not ours to open. Said in every
            // build, not only debug ones, since it points at a bad feed.
            Scene.Log.Warning("Refused to open the promoted link '" + Printable(urlClicked) + "': not an absolute http or https address");
            return;
        }

        Scene.Devices.UrlOpener.Open(urlClicked);
        SDKController.Instance.SendAppEventAnalytic("ClickCPVideo", "GameName", title);
    }

    public void Stop()
    {
        videoPlayer?.Stop();
        SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (videoPlayer is not { } player)
        {
            return;
        }

        player.Advance(Scene.Time.UnscaledDeltaTime);
        ShowPicture(player.Frame);
    }

    // Hidden with its screen (the shop, say): decoding pauses until the panel shows again.
    protected override void OnDisabled() => videoPlayer?.Pause();

    protected override void OnEnabled()
    {
        if (videoPlayer is { IsPlaying: false, Url.Length: > 0 } player)
        {
            player.Play();
        }
    }

    protected override void OnDestroyed() => videoPlayer?.Stop();

    private void ShowPicture(Sprite? frame)
    {
        if (screen is not null)
        {
            screen.Sprite = frame;
            screen.Alpha = frame is null ? 0f : 1f;
        }

        card?.SceneObject.SetActive(frame is null);
    }

    private static string Printable(string s)
    {
        var chars = s.Length > 200 ? s[..200].ToCharArray() : s.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
            {
                chars[i] = '?';
            }
        }

        return new string(chars);
    }
}
