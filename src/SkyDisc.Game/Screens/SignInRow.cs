using SkyDisc.Game.Services;
using SkyDisc.Platform.Input;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// The sign-in row of the settings panel: the button asks for the local profile's name, typed on the keyboard,
/// and signs it in through <see cref="SDKController.LoginSocial"/>; then the row shows who is signed in.
/// Enter (or the button again) takes the name, Escape drops it.
/// </summary>
public sealed class SignInRow : Component
{
    public Button? button;
    public TextLabel? caption;
    public TextLabel? buttonText;

    private readonly System.Text.StringBuilder typed = new(ProfileName.MAX_LENGTH);
    private bool typing;
    private long typingSince;

    /// <summary>The name typed so far, while the row waits for one.</summary>
    public string? Typing => typing ? typed.ToString() : null;

    protected override void OnCreated() => button?.AddListener(Pressed);

    protected override void OnEnabled() => Refresh();

    protected override void OnDisabled() => StopTyping();

    protected override void OnFrame()
    {
        // The frame the typing began in still carries the press that began it.
        if (!typing || Scene.Time.FrameCount == typingSince)
        {
            return;
        }

        var input = Scene.Input;
        var before = typed.Length;
        foreach (var c in input.Typed)
        {
            // What the name keeps anyway: no space in front or twice, nothing the font cannot draw.
            var space = c == ' ' && typed.Length > 0 && typed[^1] != ' ';
            if (typed.Length < ProfileName.MAX_LENGTH && (ProfileName.Allowed(c) || space))
            {
                typed.Append(c);
            }
        }

        var changed = typed.Length != before;
        switch (input.KeyPressed)
        {
            case Key.Backspace when typed.Length > 0:
                typed.Length--;
                changed = true;
                break;
            case Key.Enter or Key.KeypadEnter:
                SignIn();
                return;
            case Key.Escape:
                Press.Negative();
                StopTyping();
                changed = true;
                break;
        }

        if (input.WasPadPressed(PadButton.B) || input.WasPadPressed(PadButton.Back))
        {
            StopTyping();
            changed = true;
        }

        if (changed)
        {
            Refresh();
        }
    }

    private void Pressed()
    {
        if (SDKController.Instance.Social is not { } social || social.IsAuthenticated)
        {
            return;
        }

        if (typing)
        {
            SignIn();
            return;
        }

        Press.Positive();
        typed.Clear();
        typed.Append(social.ProfileName);
        typing = true;
        typingSince = Scene.Time.FrameCount;
        Scene.Input.CapturingKey = true;
        Refresh();
    }

    private void SignIn()
    {
        if (SDKController.Instance is not { } sdk || !sdk.Social.SetProfileName(typed.ToString()))
        {
            // Nothing usable typed yet: keep waiting for a name.
            Press.Negative();
            Refresh();
            return;
        }

        StopTyping();
        sdk.LoginSocial();
        if (sdk.Social.IsAuthenticated)
        {
            Press.Positive();
        }
        else
        {
            Press.Negative();
        }

        Refresh();
    }

    private void StopTyping()
    {
        if (typing)
        {
            typing = false;
            Scene.Input.CapturingKey = false;
        }
    }

    /// <summary>The row says who is signed in, or what it waits for.</summary>
    public void Refresh()
    {
        var social = SDKController.Instance.Social;
        var signedIn = social is { IsAuthenticated: true };
        string text, label;
        if (typing)
        {
            text = "Type your name:\n" + typed + "_";
            label = "OK";
        }
        else if (signedIn)
        {
            var name = social!.ProfileName;
            text = "Signed in as\n" + (name.Length > 0 ? name : "Player");
            label = "\u2713";
        }
        else
        {
            text = "Profile\nnot signed in";
            label = "SIGN IN";
        }

        if (caption is not null)
        {
            caption.Text = text;
        }

        if (buttonText is not null)
        {
            buttonText.Text = label;
            // The tick alone is a small mark at the words' size.
            buttonText.FontSize = signedIn ? 60f : 36f;
        }

        if (button is not null)
        {
            button.Interactable = !signedIn;
        }
    }
}
