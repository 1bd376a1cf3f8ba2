namespace Twinlane.Engine;

/// <summary>
/// One slot per type: a scene's controllers and per-scene state, or a host's services. A scene's registry is
/// dropped when the scene unloads, so the next scene starts clean without anyone listing what to reset.
/// </summary>
public sealed class Registry
{
    private readonly Dictionary<Type, object> _items = new();

    /// <summary>The value in <typeparamref name="T"/>'s slot, or null when the slot is empty.</summary>
    public T? Get<T>()
        where T : class => _items.TryGetValue(typeof(T), out var item) ? (T)item : null;

    /// <summary>Fills (or, with null, empties) <typeparamref name="T"/>'s slot.</summary>
    public void Set<T>(T? value)
        where T : class
    {
        if (value == null)
        {
            _items.Remove(typeof(T));
        }
        else
        {
            _items[typeof(T)] = value;
        }
    }

    /// <summary>The value in <typeparamref name="T"/>'s slot, made from its defaults on first use.</summary>
    public T GetOrAdd<T>()
        where T : class, new()
    {
        if (_items.TryGetValue(typeof(T), out var item))
        {
            return (T)item;
        }
        var made = new T();
        _items[typeof(T)] = made;
        return made;
    }

    public int Count => _items.Count;
}
