using SkyDisc.Platform.Physics;

namespace SkyDisc.Game.Core;

// The bounce level at work: the disc's and the ground's physic materials.
public sealed partial class GameManager
{
    /// <summary>The disc's physic material.</summary>
    public PhysicMaterial? physicBall;

    /// <summary>The ground's physic material.</summary>
    public PhysicMaterial? physicGround;

    private void SetFrictions(float disc, float ground)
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

    private void ApplyBounciness(float disc, float ground)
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

    private void SetBounciness(float disc, float ground)
    {
        bounciness = (disc, ground);
        ApplyBounciness(disc, ground);
    }
}
