using System.Numerics;

namespace SkyDisc.Platform.Animation;

/// <summary>Keyframes for one property of one transform, addressed by a child path from the animator's object.</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, TrackProperty property, params Keyframe[] keys)
    {
        Path = path;
        Property = property;
        Keys = keys.OrderBy(static k => k.Time).ToArray();
    }

    /// <summary>"" for the animator's own object, else "child/grandchild".</summary>
    public string Path { get; }

    public TrackProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys { get; }

    /// <summary>The value at <paramref name="time"/>: linear between keys, held before the first and after the last.</summary>
    public Vector3 Sample(float time)
    {
        var keys = Keys;
        if (keys.Count == 0)
        {
            return Vector3.Zero;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                if (Property == TrackProperty.Active)
                {
                    return a.Value;
                }

                var t = (time - a.Time) / (b.Time - a.Time);
                return Vector3.Lerp(a.Value, b.Value, t);
            }
        }

        return keys[^1].Value;
    }
}
