/*
 * Keeps integers and strings in two dictionaries, with a key in at most one of them: each setter
 * removes the key from the other map before storing.
 */
namespace Twinlane.Engine;

/// <summary>A preference store that lives only as long as the process (tests, and the fallback of last resort).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore, IPreferenceSnapshot
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>
    /// Merges into the caller's dictionaries without clearing them: equal keys are overwritten,
    /// other entries already there stay.
    /// </summary>
    public void CopyTo(IDictionary<string, int> ints, IDictionary<string, string> strings)
    {
        foreach (var (k, v) in _ints)
        {
            ints[k] = v;
        }
        foreach (var (k, v) in _strings)
        {
            strings[k] = v;
        }
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // Without this the key would answer as both types: after SetString("a", "x") and
        // SetInt("a", 5), GetString("a") yields its default.
        _strings.Remove(key);
        _ints[key] = value;
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
    }
}
