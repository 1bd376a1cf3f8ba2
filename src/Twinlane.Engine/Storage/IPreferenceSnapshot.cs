namespace Twinlane.Engine;

/// <summary>A store that can hand over every value it holds (a replay starts from a copy of the profile).</summary>
public interface IPreferenceSnapshot
{
    void CopyTo(IDictionary<string, int> ints, IDictionary<string, string> strings);
}
