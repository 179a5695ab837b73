using SkyDisc.Game.Core;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Feedback;

/// <summary>Vibrates the device for a number of milliseconds, only while the saved vibrate switch is on.</summary>
public sealed class VibrateController : Component
{
    public void Vib(int ms)
    {
        if (IsOn())
        {
            DoVibrate(ms);
        }
    }

    public void DoVibrate(long ms)
    {
        if (IsOn())
        {
            Scene.Devices.Vibrator.Vibrate((int)Math.Clamp(ms, 0, int.MaxValue));
        }
    }

    private static bool IsOn() => GameManager.Instance?.userData.vibrate ?? false;
}
