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
