/*
 * Pairs a time with a vector that AnimationTrack sorts, then blends or steps.
 */
using System.Numerics;

namespace SkyDisc.Platform.Animation;

public readonly record struct Keyframe(float Time, Vector3 Value);
