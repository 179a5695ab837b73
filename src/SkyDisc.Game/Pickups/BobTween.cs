using System.Numerics;
using SkyDisc.Platform.Scenes;
using SkyDisc.Platform.Tweening;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// One bob cycle as a single looping tween: up by the rise in the first leg, back down in the second, each leg
/// eased like a plain tween. It moves the item by deltas, so it adds to whatever else moves it. One tween per
/// showing instead of two every cycle keeps the floating items from allocating while they bob.
/// </summary>
internal sealed class BobTween : Tween
{
    private readonly Transform item;
    private float lifted;

    public BobTween(Transform item)
        : base(item, item.SceneObject, PickupRules.BOB_EVERY)
    {
        this.item = item;
        SetEase(Ease.Linear);
        SetLoops(-1);
    }

    protected override void Begin() => lifted = 0f;

    protected override void Apply(float eased)
    {
        var height = PickupRules.BobHeight(eased);
        var at = item.LocalPosition;
        item.LocalPosition = new Vector3(at.X, at.Y + height - lifted, at.Z);
        lifted = height;
    }
}
