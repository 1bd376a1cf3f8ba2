/*
 * Passes each call on to an inner memory store and raises Writes for each SetInt and SetString.
 */
using Twinlane.Engine;

namespace Twinlane.Game.Tests.Profile;

/// <summary>A memory store that counts writes, to tell a rewrite from no write at all.</summary>
internal sealed class CountingPreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    public int Writes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        // Counted without comparing values, so storing the same value again still counts as a
        // write.
        Writes++;
        _inner.SetInt(key, value);
    }

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Writes++;
        _inner.SetString(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    /// <summary>
    /// Deleting a key leaves Writes unchanged.
    /// </summary>
    public void DeleteKey(string key) => _inner.DeleteKey(key);
}
