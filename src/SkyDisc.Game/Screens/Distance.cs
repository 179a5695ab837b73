using System.Collections;
using System.Globalization;
using SkyDisc.Platform.Routines;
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

    protected override void OnEnabled()
    {
        StopAllRoutines();
        StartRoutine(ChangeText());
    }

    /// <summary>The label's text for a forward coordinate: twice it, in the shortest general form, then "m".</summary>
    public static string Text(float forward) => (forward * 2f).ToString(CultureInfo.InvariantCulture) + "m";

    private IEnumerator ChangeText()
    {
        yield return new WaitRealSeconds(DELAY);
        var text = Text(Transform.Position.Z);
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
