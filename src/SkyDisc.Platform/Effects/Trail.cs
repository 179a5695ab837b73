using System.Numerics;
using SkyDisc.Platform.Rendering;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Platform.Effects;

/// <summary>
/// A ribbon through the object's recent positions that narrows from <see cref="StartWidth"/> at the object to
/// <see cref="EndWidth"/> at its tail and fades out after <see cref="Time"/> seconds. Points live in a fixed ring.
/// </summary>
public sealed class Trail : Component
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private float[] _births = Array.Empty<float>();
    private int _head;
    private int _count;
    private float _clock;

    /// <summary>Whether new points are laid; the old ones still fade when off.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>A new point is laid once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Most points kept (older ones drop off first).</summary>
    public int MaxPoints { get; set; } = 64;

    /// <summary>Drawn added to what is behind it (a glow) instead of blended.</summary>
    public bool Additive { get; set; }

    public bool UseRealTime { get; set; }

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/> from the newest (0) to the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        var i = (_head - 1 - index + _positions.Length * 2) % Math.Max(1, _positions.Length);
        return new TrailPoint(_positions[i], _clock - _births[i]);
    }

    /// <summary>Removes every point (after a teleport, so no ribbon stretches across the jump).</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    internal void Step(float scaledDelta, float realDelta)
    {
        _clock += UseRealTime ? realDelta : scaledDelta;
        var cap = Math.Max(2, MaxPoints);
        if (_positions.Length != cap)
        {
            _positions = new Vector3[cap];
            _births = new float[cap];
            Clear();
        }

        // Drop points that outlived the trail time (the oldest are at the tail).
        while (_count > 0 && _clock - _births[(_head - _count + cap) % cap] > Time)
        {
            _count--;
        }

        if (!Emitting)
        {
            return;
        }

        var pos = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(pos, _positions[(_head - 1 + cap) % cap]) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        _positions[_head] = pos;
        _births[_head] = _clock;
        _head = (_head + 1) % cap;
        _count = Math.Min(_count + 1, cap);
    }

    protected internal override void OnEnabled() => Scene.Effects.Add(this);

    protected internal override void OnDisabled()
    {
        Scene.Effects.Remove(this);
        Clear();
    }
}
