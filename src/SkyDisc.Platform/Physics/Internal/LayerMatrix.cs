namespace SkyDisc.Platform.Physics.Internal;

/// <summary>Which pairs of the 32 collision layers touch; all of them until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _ignored = new uint[PhysicsWorld.LayerCount];

    // Layers outside 0–31 touch everything.
    public bool Collide(int a, int b) =>
        (uint)a >= PhysicsWorld.LayerCount || (uint)b >= PhysicsWorld.LayerCount || (_ignored[a] & (1u << b)) == 0;

    public void Set(int a, int b, bool ignore)
    {
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }
}
