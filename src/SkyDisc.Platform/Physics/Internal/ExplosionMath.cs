using System.Numerics;

namespace SkyDisc.Platform.Physics.Internal;

/// <summary>The push an explosion gives a body.</summary>
internal static class ExplosionMath
{
    /// <summary>
    /// The force on a body at <paramref name="body"/>: strength falls off linearly with the distance to the centre
    /// and is none beyond <paramref name="radius"/> (radius 0: no limit, no falloff); it points away from a spot
    /// <paramref name="upwardsModifier"/> below the centre.
    /// </summary>
    public static bool TryGetForce(Vector3 body, float force, Vector3 center, float radius, float upwardsModifier,
        out Vector3 push)
    {
        push = Vector3.Zero;
        var distance = Vector3.Distance(body, center);
        if (!float.IsFinite(distance) || !float.IsFinite(force) || (radius > 0f && distance > radius))
        {
            return false;
        }

        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var from = center - new Vector3(0f, upwardsModifier, 0f);
        var dir = body - from;
        var len = dir.Length();
        dir = len > 1e-6f ? dir / len : Vector3.UnitY;
        push = dir * (force * falloff);
        return true;
    }
}
