namespace Twinlane.Engine;

public enum HapticStrength
{
    Light,
    Medium,
}

/// <summary>Haptic impacts. The desktop has no motor: impacts are counted and logged at debug level.</summary>
public sealed class Haptics
{
    private readonly GameLog _log;

    internal Haptics(GameLog log)
    {
        _log = log;
    }

    /// <summary>Starts switched on, as on a phone.</summary>
    public bool Enabled { get; set; } = true;

    public int LightCount { get; private set; }
    public int MediumCount { get; private set; }

    public void Light() => Impact(HapticStrength.Light);

    public void Medium() => Impact(HapticStrength.Medium);

    public void Impact(HapticStrength strength)
    {
        if (!Enabled)
        {
            return;
        }
        if (strength == HapticStrength.Light)
        {
            LightCount++;
        }
        else
        {
            MediumCount++;
        }
        _log.Debug($"haptic {strength}");
    }
}
