using System.Numerics;
using SkyDisc.Game.Pickups;
using SkyDisc.Game.Tests.Kit;
using SkyDisc.Platform.Physics;
using SkyDisc.Platform.Scenes;
using static SkyDisc.Game.Tests.Throw.ThrowSteps;

namespace SkyDisc.Game.Tests.Pickups;

/// <summary>Steps for pickups: a coin or booster in a slot of its own, and things that fly through it.</summary>
internal static class PickupSteps
{
    /// <summary>World catch radius of the test slots, like the tiles'.</summary>
    public const float CATCH = 4.5f;

    /// <summary>A coin or booster under a holder of its own, shown like a tile's slot and started.</summary>
    public static T Spawn<T>(this GameKit kit, Vector3 holderAt = default)
        where T : FloatingPickup, new()
    {
        // The tiles' own coins and boosters float low over the lane; only the test's items may be met.
        foreach (var tileItem in kit.Scene.FindComponents<FloatingPickup>())
        {
            if (tileItem.Transform.Parent?.SceneObject.Name == "Sky")
            {
                tileItem.SceneObject.SetActive(false);
            }
        }

        var holder = kit.Scene.CreateObject("Slot");
        holder.Transform.Position = holderAt;
        var item = holder.CreateChild(typeof(T).Name, active: false);
        var trigger = item.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // The booster is shown at scale 6; its trigger is sized in its own units.
        trigger.Radius = typeof(T) == typeof(BoostCollect) ? CATCH / PickupRules.BOOSTER_SCALE : CATCH;
        var pickup = item.AddComponent<T>();
        item.SetActive(true);
        // Its first start draws the height once more; place it only after that.
        kit.RunFrames(1);
        return pickup;
    }

    /// <summary>Moves the item's slot so the item sits on <paramref name="target"/> (world).</summary>
    public static void MoveTo(this FloatingPickup item, Vector3 target)
    {
        var holder = item.Transform.Parent!;
        holder.Position += target - item.Transform.Position;
    }

    /// <summary>Puts the item on the flying disc's path, <paramref name="seconds"/> ahead of it.</summary>
    public static void PutAheadOfDisc(this FloatingPickup item, float seconds = 0.03f)
    {
        var rb = DiscScript.rb!;
        item.MoveTo(rb.Position + rb.Velocity * seconds);
    }

    /// <summary>A fast body with <paramref name="tag"/> that flies along +z at height <paramref name="y"/> from z = -40.</summary>
    public static SceneObject Flyer(this GameKit kit, string tag, float y, float speed = 150f)
    {
        var o = kit.Scene.CreateObject("Flyer");
        o.Tag = tag;
        o.Transform.Position = new Vector3(0f, y, -40f);
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 0.4f;
        rb.Velocity = new Vector3(0f, 0f, speed);
        return o;
    }
}
