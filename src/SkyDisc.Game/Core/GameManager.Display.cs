/*
 * Controls the render scale, the weather colours and the bounce of the disc and ground materials.
 * While checkFPS is on, CheckFrameRate samples every frame, then picks a scale once through
 * ResolutionRule. ResetBounce turns the saved bounce level into material values at start-up and in
 * the reset after a throw, and that reset also calls WeatherCounter. The partial methods at the
 * end carry values into the scene.
 */
using System.Globalization;
using SkyDisc.Game.World;

namespace SkyDisc.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Smoothed frame time in seconds, for the frame-rate check.</summary>
    public float deltaTime;

    private int weatherCounter;
    private float t;
    private float fps;
    private float aFps;
    private int fCount;
    /// <summary>
    /// Set once the scale has been chosen; turning checkFPS on again then neither adds to the
    /// average nor picks a new scale.
    /// </summary>
    private bool scrn;
    private int scrWidth;
    private int scrHeight;

    /// <summary>Bounciness of the disc and ground materials after the last <see cref="Bounce"/>.</summary>
    public (float disc, float ground) bounciness { get; private set; }

    /// <summary>Restores both physic materials, then applies the bounce level.</summary>
    public void ResetBounce()
    {
        SetFrictions(BounceTable.DISC_FRICTION, BounceTable.GROUND_FRICTION);
        SetBounciness(1f, 1f);
        Bounce();
    }

    /// <summary>Sets the bounciness of the disc and the ground from the bounce level.</summary>
    public void Bounce()
    {
        var (disc, ground) = BounceTable.For(userData.levelBoost);
        SetBounciness(disc, ground);
    }

    /// <summary>The day-phase colours stay as the last reset left them.</summary>
    public void TweeningColor(int beforeValue, int value)
    {
        _ = beforeValue;
        _ = value;
    }

    public void ChangeResolution50() => SetResolution(0.5f);

    public void ChangeResolution75() => SetResolution(0.75f);

    public void ChangeResolution100() => SetResolution(1f);

    private void WeatherCounter()
    {
        weatherCounter++;
        var disc = ResourceManager.Instance?.discScript;
        // Every second call moves cW on through 0, 1, 2: from 0 it becomes 1 on call 2, 2 on call
        // 4 and 0 on call 6.
        if (disc is not null && weatherCounter % 2 == 0)
        {
            disc.cW++;
            if (disc.cW > 2)
            {
                disc.cW = 0;
            }
        }

        SetWeather(disc?.cW ?? 0);
    }

    private void SetWeather(int value)
    {
        _ = value;
        ApplyWeatherColours();
    }

    private void CheckFrameRate()
    {
        if (!checkFPS)
        {
            return;
        }

        var dt = Scene.Time.FrameDeltaTime;
        t += dt;
        // Moves a tenth of the way to the new frame time. Starting from 0, a first frame of 0.033
        // s reads as about 300 fps, but at 30 fps that start has faded after 4.5 s, some 135
        // frames.
        deltaTime += (dt - deltaTime) * 0.1f;
        fps = 1f / deltaTime;
        if (!scrn)
        {
            aFps += fps;
            fCount++;
        }

        if (t >= 4.5f && !scrn)
        {
            KZL.LogWarning("FPS Checking: " + MathF.Ceiling(fps).ToString(CultureInfo.InvariantCulture) + " | For 3 seconds");
            checkFPS = false;
            scrn = true;
            ChangeScreenResolution(fps);
        }
    }

    private void ChangeScreenResolution(float current)
    {
        // fCount is at least 1, because the calling frame has just been counted. The average is
        // only logged; the choice uses the smoothed rate.
        KZL.LogWarning("Average FPS: " + (aFps / fCount).ToString(CultureInfo.InvariantCulture));
        var factor = ResolutionRule.Factor(current);
        if (factor >= 1f)
        {
            KZL.Log("Screen not changed");
            return;
        }

        KZL.LogWarning(factor < 0.75f ? "Screen changed to scale 0.5x" : "Screen changed to scale 0.75x");
        SetResolution(factor);
    }

    private void SetResolution(float factor)
    {
        // The factor replaces the old scale and does not multiply it: 0.75 after 0.5 gives 0.75.
        Scene.Screen.ResolutionScale = factor;
        KZL.Log("Rendering at " + ResolutionRule.Scaled(scrWidth, factor) + " x " + ResolutionRule.Scaled(scrHeight, factor));
    }

    partial void SetFrictions(float disc, float ground);

    private void SetBounciness(float disc, float ground)
    {
        bounciness = (disc, ground);
        ApplyBounciness(disc, ground);
    }

    partial void ApplyBounciness(float disc, float ground);

    partial void ApplySky();

    partial void ApplyWeatherColours();
}
