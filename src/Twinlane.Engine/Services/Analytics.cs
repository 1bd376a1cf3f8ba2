namespace Twinlane.Engine;

/// <summary>One analytics event: a name and its parameters, in the order given.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    public string? Get(string key)
    {
        foreach (var kv in Parameters)
        {
            if (kv.Key == key)
            {
                return kv.Value;
            }
        }
        return null;
    }
}

/// <summary>Analytics kept on this machine: events go to the log and to a sink (the profile database).</summary>
public sealed class Analytics
{
    private readonly GameLog _log;
    private readonly List<AnalyticsEvent> _events = new();

    internal Analytics(GameLog log)
    {
        _log = log;
    }

    /// <summary>Stores events durably (set by the desktop build; tests leave it empty).</summary>
    public Action<AnalyticsEvent>? Sink { get; set; }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Send(string name, params (string Key, object? Value)[] parameters)
    {
        var list = new List<KeyValuePair<string, string>>(parameters.Length);
        foreach (var (k, v) in parameters)
        {
            list.Add(new KeyValuePair<string, string>(k, Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? ""));
        }
        var e = new AnalyticsEvent(name, list);
        _events.Add(e);
        _log.Info($"analytics {name} {string.Join(' ', list.Select(kv => kv.Key + "=" + kv.Value))}");
        try
        {
            Sink?.Invoke(e);
        }
        catch (Exception ex)
        {
            _log.Warning($"analytics event {name} not stored: {ex.Message}");
        }
    }
}
