namespace Twinlane.Engine;

/// <summary>
/// A set of per-renderer shader parameter overrides, read from and written back to a renderer as a whole
/// (<see cref="Renderer.GetPropertyBlock"/>, <see cref="Renderer.SetPropertyBlock"/>).
/// </summary>
public sealed class PropertyBlock
{
    internal Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => Floats[name] = value;

    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;

    public bool HasFloat(string name) => Floats.ContainsKey(name);

    public void Clear() => Floats.Clear();

    public bool IsEmpty => Floats.Count == 0;
}
