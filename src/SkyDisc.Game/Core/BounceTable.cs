namespace SkyDisc.Game.Core;

/// <summary>Bounciness of the disc and the ground for a bounce level; neither goes past the cap.</summary>
public static class BounceTable
{
    public const float CAP = 0.85f;

    public const float DISC_FRICTION = 0.3f;
    public const float GROUND_FRICTION = 0.6f;

    public static (float disc, float ground) For(int levelBoost)
    {
        float b = levelBoost;
        var disc = 0.1f;
        var ground = b / 100f * 0.75f + 0.1f;
        if (ground >= CAP)
        {
            ground = CAP;
            disc = b / 300f * 0.75f + 0.1f;
        }

        if (disc >= CAP)
        {
            disc = CAP;
        }

        return (disc, ground);
    }
}
