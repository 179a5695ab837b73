using System.Globalization;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Screens;

/// <summary>A label in the world that shows, a moment after it comes on, how far along the course it stands.</summary>
public sealed class Distance : Component
{
    /// <summary>Real seconds before the label reads its place (a pooled tile is moved just after it comes on).</summary>
    public const float DELAY = 0.2f;

    /// <summary>The text label on a screen (set on the template), if any.</summary>
    public TextLabel? distance;

    /// <summary>The world label (set on the template), if any.</summary>
    public Platform.Rendering.WorldLabel? worldLabel;

    // The wait is a due time checked each frame rather than a routine: tiles with signs come on all through a
    // throw, and a routine per showing would allocate every time. Coming on again restarts the wait.
    private double due = -1;
    private float shownFor = float.NaN;
    private string text = string.Empty;

    /// <summary>The label's text for a forward coordinate: twice it, in the shortest general form, then "m".</summary>
    public static string Text(float forward) => (forward * 2f).ToString(CultureInfo.InvariantCulture) + "m";

    protected override void OnEnabled() => due = Scene.Time.RealTime + DELAY;

    protected override void OnFrame()
    {
        if (due < 0 || Scene.Time.RealTime < due - 1e-9)
        {
            return;
        }

        due = -1;
        var z = Transform.Position.Z;
        if (z != shownFor)
        {
            shownFor = z;
            text = Text(z);
        }

        if (distance is not null)
        {
            distance.Text = text;
        }

        if (worldLabel is not null)
        {
            worldLabel.Text = text;
        }
    }
}
