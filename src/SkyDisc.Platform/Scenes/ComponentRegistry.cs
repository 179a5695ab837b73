namespace SkyDisc.Platform.Scenes;

/// <summary>
/// A live list of components of one kind that add themselves when enabled and leave when disabled, so systems
/// (drawing, audio, physics) can walk them without searching the scene.
/// </summary>
public sealed class ComponentRegistry<T>
    where T : Component
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    public void Add(T item)
    {
        if (!_items.Contains(item))
        {
            _items.Add(item);
        }
    }

    public void Remove(T item) => _items.Remove(item);
}
