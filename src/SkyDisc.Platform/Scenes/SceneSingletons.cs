namespace SkyDisc.Platform.Scenes;

/// <summary>
/// The single instances one scene owns (the game's managers, pools, service holders), one slot per type. Each
/// game keeps its own, so two scenes in one process never see each other's.
/// </summary>
public sealed class SceneSingletons
{
    private object?[] _slots = new object?[16];
    private bool[] _retired = new bool[16];

    /// <summary>The instance of <typeparamref name="T"/> this scene holds, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        var i = Slot<T>.Index;
        return i < _slots.Length ? (T?)_slots[i] : null;
    }

    /// <summary>Holds <paramref name="value"/> as this scene's <typeparamref name="T"/> (null empties the slot).</summary>
    public void Set<T>(T? value)
        where T : class
    {
        var i = Slot<T>.Index;
        Grow(i);
        _slots[i] = value;
    }

    /// <summary>The held instance, or a new one made by <paramref name="make"/> and held from now on.</summary>
    public T GetOrAdd<T>(Func<T> make)
        where T : class
    {
        var found = Get<T>();
        if (found is not null)
        {
            return found;
        }

        var made = make();
        Set(made);
        return made;
    }

    /// <summary>True once <see cref="Retire{T}"/> was called: the type's instance is gone for the rest of the run.</summary>
    public bool IsRetired<T>()
        where T : class
    {
        var i = Slot<T>.Index;
        return i < _retired.Length && _retired[i];
    }

    /// <summary>Empties the slot and marks it so that lazy holders do not make a new instance.</summary>
    public void Retire<T>()
        where T : class
    {
        var i = Slot<T>.Index;
        Grow(i);
        _slots[i] = null;
        _retired[i] = true;
    }

    private void Grow(int index)
    {
        if (index < _slots.Length)
        {
            return;
        }

        var size = Math.Max(index + 1, _slots.Length * 2);
        Array.Resize(ref _slots, size);
        Array.Resize(ref _retired, size);
    }

    private static class SlotCounter
    {
        private static int _next = -1;

        public static int Next() => Interlocked.Increment(ref _next);
    }

    // One index per type for the whole process; the slots themselves belong to each scene.
    private static class Slot<T>
    {
        public static readonly int Index = SlotCounter.Next();
    }
}
