using Jitter2.Collision;
using Jitter2.LinearMath;

namespace SkyDisc.Platform.Physics.Internal;

/// <summary>A sphere at its own origin, for overlap queries without making an engine shape.</summary>
internal readonly struct SphereSupport(float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        var len = direction.Length();
        result = len > 1e-12f ? direction * (radius / len) : new JVector(radius, 0, 0);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
