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
    private Vector3 home;
    private bool homeKept;

    protected override void OnStarted()
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.IsTrigger = true;
        }

        count = interact.Length;
        KeepHome();
    }

    /// <summary>
    /// Back to where the tile first had the zone, every prop shown: a pooled tile that comes back somewhere new
    /// must not carry a zone that leapt away during an earlier throw.
    /// </summary>
    public void ReturnHome()
    {
        KeepHome();
        Transform.LocalPosition = home;
        foreach (var item in interact)
        {
            // Quietly: this runs every time a pooled tile comes on, the leap's log line is for the leap.
            item.child?.SetActive(true);
        }
    }

    private void KeepHome()
    {
        if (!homeKept)
        {
            home = Transform.LocalPosition;
            homeKept = true;
        }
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
