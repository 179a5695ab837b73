using System.Numerics;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// A zone around a group of vanishing props: when the course checker leaves it, the zone leaps 383 ahead along z
/// and shows its props again.
/// </summary>
public sealed class ClearZone : Component
{
    /// <summary>The props of the zone, shown again in this order after each leap.</summary>
    public InteractionObject[] interact = [];

    private int count;

    protected override void OnStarted()
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.IsTrigger = true;
        }

        count = interact.Length;
    }

    protected override void OnOverlapEnd(Collider other)
    {
        if (other.CompareTag("CheckZone"))
        {
            Leap();
        }
    }

    /// <summary>Moves ahead and shows every prop again.</summary>
    internal void Leap()
    {
        SceneObject.SetActive(false);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Z + PropRules.ZONE_LEAP);
        SceneObject.SetActive(true);
        for (var i = 0; i < count && i < interact.Length; i++)
        {
            interact[i].CallEnable();
        }
    }
}
