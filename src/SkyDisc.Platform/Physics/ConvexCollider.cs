using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SkyDisc.Platform.Physics;

/// <summary>
/// The convex hull of a set of local points (interior points are allowed): the shape of a fracture chunk.
/// Fewer than four points, or points that span no volume, fall back to a small box around them.
/// </summary>
public sealed class ConvexCollider : Collider
{
    private Vector3[] _points = [];

    /// <summary>Hull points in local units (scaled with the object). Keep them near the object's origin: the body pivots there.</summary>
    public Vector3[] Points
    {
        get => _points;
        set => SetShape(ref _points, value ?? []);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        if (_points.Length >= 4)
        {
            var scaled = new JVector[_points.Length];
            for (var i = 0; i < _points.Length; i++)
            {
                var p = _points[i] * scale;
                scaled[i] = new JVector(p.X, p.Y, p.Z);
            }

            try
            {
                return new PointCloudShape(scaled);
            }
            catch (InvalidOperationException)
            {
                // A flat sliver: the box below stands in.
            }
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _points)
        {
            min = Vector3.Min(min, p * scale);
            max = Vector3.Max(max, p * scale);
        }

        var size = _points.Length == 0 ? new Vector3(0.1f) : max - min;
        return new BoxShape(Positive(MathF.Max(size.X, 0.05f)), Positive(MathF.Max(size.Y, 0.05f)), Positive(MathF.Max(size.Z, 0.05f)));
    }
}
