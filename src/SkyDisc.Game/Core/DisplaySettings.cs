using System.Globalization;
using SkyDisc.Game.World;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Core;

/// <summary>
/// How the game is shown: the one-time frame-rate check that may lower the rendering resolution, the weather
/// step between throws and the sky, fog and light colours it applies.
/// </summary>
public sealed class DisplaySettings : Component
{
    /// <summary>The scene's main light.</summary>
    public Light? lg;

    /// <summary>The main camera; it clears to the sky once loading is over.</summary>
    public Camera? camC;

    /// <summary>Fog colours; only the first is applied.</summary>
    public Color[] fogColor = [];

    /// <summary>Light colours; only the first is applied.</summary>
    public Color[] lightColor = [];

    /// <summary>Sky colours; only the first is applied.</summary>
    public Color[] skyColor = [];

    /// <summary>The frame-rate check is running.</summary>
    public bool checkFPS;

    /// <summary>Smoothed frame time in seconds, for the frame-rate check.</summary>
    public float deltaTime;

    private int weatherCounter;
    private float t;
    private float fps;
    private float aFps;
    private int fCount;
    private bool scrn;
    private int scrWidth;
    private int scrHeight;

    protected override void OnStarted()
    {
        ApplySky();
        scrWidth = Scene.Screen.Width;
        scrHeight = Scene.Screen.Height;
    }

    protected override void OnFrame() => CheckFrameRate();

    /// <summary>The day-phase colours stay as the last reset left them.</summary>
    public void TweeningColor(int beforeValue, int value)
    {
        _ = beforeValue;
        _ = value;
    }

    public void ChangeResolution50() => SetResolution(0.5f);

    public void ChangeResolution75() => SetResolution(0.75f);

    public void ChangeResolution100() => SetResolution(1f);

    /// <summary>Every second reset steps the disc's weather index; each reset puts the first colours back.</summary>
    public void WeatherCounter()
    {
        weatherCounter++;
        var disc = ResourceManager.Instance?.discScript;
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

    /// <summary>The camera clears to the sky from now on.</summary>
    public void SkyClear()
    {
        if (camC is not null)
        {
            camC.ClearMode = CameraClearMode.Sky;
        }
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
        Scene.Screen.ResolutionScale = factor;
        KZL.Log("Rendering at " + ResolutionRule.Scaled(scrWidth, factor) + " x " + ResolutionRule.Scaled(scrHeight, factor));
    }

    private void ApplySky()
    {
        if (skyColor.Length > 0)
        {
            Scene.Render.SkyColor = skyColor[0];
        }
    }

    private void ApplyWeatherColours()
    {
        if (fogColor.Length > 0)
        {
            Scene.Render.FogColor = fogColor[0];
        }

        if (lg is not null && lightColor.Length > 0)
        {
            lg.Color = lightColor[0];
        }

        ApplySky();
    }
}
