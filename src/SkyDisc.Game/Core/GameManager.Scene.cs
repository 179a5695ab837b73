using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Rendering;

namespace SkyDisc.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The disc's physic material.</summary>
    public PhysicMaterial? physicBall;

    /// <summary>The ground's physic material.</summary>
    public PhysicMaterial? physicGround;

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

    partial void SetFrictions(float disc, float ground)
    {
        if (physicBall is not null)
        {
            physicBall.DynamicFriction = disc;
            physicBall.StaticFriction = disc;
        }

        if (physicGround is not null)
        {
            physicGround.DynamicFriction = ground;
            physicGround.StaticFriction = ground;
        }
    }

    partial void ApplyBounciness(float disc, float ground)
    {
        if (physicBall is not null)
        {
            physicBall.Bounciness = disc;
        }

        if (physicGround is not null)
        {
            physicGround.Bounciness = ground;
        }
    }

    partial void ApplySky()
    {
        if (skyColor.Length > 0)
        {
            Scene.Render.SkyColor = skyColor[0];
        }
    }

    partial void ApplyWeatherColours()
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
