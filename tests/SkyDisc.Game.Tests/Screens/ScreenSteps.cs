using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.UI;

namespace SkyDisc.Game.Tests.Screens;

/// <summary>Steps for playing the screens: tap a particular object's rectangle, read a label, count buzzes.</summary>
internal static class ScreenSteps
{
    public const int POSITIVE = 3;
    public const int NEGATIVE = 2;
    public const int UPGRADE = 4;

    /// <summary>Taps the middle of <paramref name="target"/>'s rectangle as laid out on screen.</summary>
    public static GameKit TapObject(this GameKit kit, SceneObject target)
    {
        var rect = target.GetComponent<RectTransform>();
        Assert.NotNull(rect);
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        return kit.TapAt(kit.Scene.Ui.Mapping.ToWindow(rect.CanvasCenter));
    }

    /// <summary>The text of the shown label named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static string Text(SceneObject root, string name)
    {
        foreach (var label in root.GetComponentsInChildren<TextLabel>())
        {
            if (label.SceneObject.Name == name)
            {
                return label.Text;
            }
        }

        Assert.Fail("No shown label " + name + " under " + root.Name);
        return string.Empty;
    }

    public static int Buzzes(this GameKit kit) => ((RecordingVibrator)kit.Scene.Devices.Vibrator).Calls.Count;
}
