namespace Twinlane.Engine;

/// <summary>
/// A list of listeners a control calls, such as a button's click. A listener that fails is reported and
/// the others still run; listeners may add or remove listeners while it runs.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception e) when (!UiEventErrors.Rethrow)
            {
                UiEventErrors.Report(e);
            }
        }
    }
}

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
        foreach (var l in _listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception e) when (!UiEventErrors.Rethrow)
            {
                UiEventErrors.Report(e);
            }
        }
    }
}

internal static class UiEventErrors
{
    public static bool Rethrow => GameHost.HasCurrent && GameHost.Current.RethrowErrors;

    public static void Report(Exception e)
    {
        if (GameHost.HasCurrent)
        {
            GameHost.Current.ReportError(e, null, "UI listener");
        }
    }
}
