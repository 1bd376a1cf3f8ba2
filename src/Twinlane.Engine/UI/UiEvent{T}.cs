/*
 * Calls its listeners in the order they were added, handing each the same value.
 */
namespace Twinlane.Engine;

/// <summary>A list of listeners that take a value, such as a toggle's new state.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        // Loops over a copy, as changing the list itself mid-loop would throw; a listener removed
        // meanwhile still runs this time.
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e) when (!UiEventErrors.Rethrow)
            {
                // With Rethrow on, the exception leaves Invoke instead and later listeners are
                // skipped.
                UiEventErrors.Report(e);
            }
        }
    }
}
