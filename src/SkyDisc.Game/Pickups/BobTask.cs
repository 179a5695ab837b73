using System.Collections;
using SkyDisc.Platform.Routines;

namespace SkyDisc.Game.Pickups;

/// <summary>
/// The bob of one floating item: a short pause, then the looping rise-and-fall, checked every cycle while the item is shown.
/// Made once per item and rewound on every start, so bobbing costs no routine allocation.
/// </summary>
internal sealed class BobTask : IEnumerator
{
    private static readonly WaitSeconds Restart = new(PickupRules.BOB_RESTART);
    private static readonly WaitSeconds Every = new(PickupRules.BOB_EVERY);

    private readonly FloatingPickup item;
    private int step;

    public BobTask(FloatingPickup item) => this.item = item;

    public object? Current { get; private set; }

    /// <summary>Rewinds to the pause before the first bob.</summary>
    public BobTask Rewind()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = Restart;
                return true;
            case 1:
                if (!item.SceneObject.ActiveInHierarchy)
                {
                    step = 2;
                    Current = Wait.PhysicsStep;
                    return true;
                }

                item.BobUp();
                Current = Every;
                return true;
            default:
                Current = null;
                return false;
        }
    }

    public void Reset()
    {
        step = 0;
        Current = null;
    }
}
