using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>
/// A line on the flight HUD that says what the launch carried (the free boost), for a few seconds of real time.
/// </summary>
public sealed class LaunchNote : Component
{
    public const float SHOW_SECONDS = 2.5f;

    public SceneObject? strip;
    public TextLabel? text;
    private double until;

    /// <summary>Whether the line is up now.</summary>
    public bool Shown => strip is { ActiveSelf: true };

    public void Show(string line)
    {
        if (text is not null)
        {
            text.Text = line;
        }

        strip?.SetActive(true);
        until = Scene.Time.RealTime + SHOW_SECONDS;
    }

    protected override void OnFrame()
    {
        if (strip is { ActiveSelf: true } && Scene.Time.RealTime >= until)
        {
            strip.SetActive(false);
        }
    }
}
