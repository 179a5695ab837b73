using System.Numerics;

namespace SkyDisc.Platform.Effects;

/// <summary>One recorded position of a trail and how long ago (in the trail's clock) it was laid.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);
