namespace Twinlane.Engine;

/// <summary>
/// One slot per type: a scene's controllers and per-scene state, or a host's services. A scene's registry is
/// dropped when the scene unloads, so the next scene starts clean without anyone listing what to reset.
/// </summary>
public sealed class Registry
{
    // Game code asks for its controllers many times a frame: a slot number per type, handed out once for the
    // whole process, makes that an array read instead of a dictionary lookup.
    private object?[] _slots = new object?[16];
    private int _count;

    /// <summary>The value in <typeparamref name="T"/>'s slot, or null when the slot is empty.</summary>
    public T? Get<T>()
        where T : class
    {
        var slot = RegistrySlot<T>.Index;
        return slot < _slots.Length ? (T?)_slots[slot] : null;
    }

    /// <summary>Fills (or, with null, empties) <typeparamref name="T"/>'s slot.</summary>
    public void Set<T>(T? value)
        where T : class
    {
        var slot = RegistrySlot<T>.Index;
        if (slot >= _slots.Length)
        {
            if (value == null)
            {
                return;
            }
            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        }
        if (_slots[slot] == null && value != null)
        {
            _count++;
        }
        else if (_slots[slot] != null && value == null)
        {
            _count--;
        }
        _slots[slot] = value;
    }

    /// <summary>The value in <typeparamref name="T"/>'s slot, made from its defaults on first use.</summary>
    public T GetOrAdd<T>()
        where T : class, new()
    {
        if (Get<T>() is { } item)
        {
            return item;
        }
        var made = new T();
        Set(made);
        return made;
    }

    public int Count => _count;
}
