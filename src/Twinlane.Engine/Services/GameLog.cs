namespace Twinlane.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go (console, file); the log keeps the recent lines itself as well.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The log: plain lines, also kept in memory so tests and the game can read the recent ones.</summary>
public sealed class GameLog
{
    private const int Keep = 512;
    private readonly Queue<(LogLevel Level, string Message)> _recent = new();
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public IEnumerable<(LogLevel Level, string Message)> Recent => _recent;

    public bool Contains(string message)
    {
        foreach (var (_, m) in _recent)
        {
            if (m == message)
            {
                return true;
            }
        }
        return false;
    }

    public bool ContainsPart(string part)
    {
        foreach (var (_, m) in _recent)
        {
            if (m.Contains(part, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    public void Write(LogLevel level, string message)
    {
        if (_recent.Count == Keep)
        {
            _recent.Dequeue();
        }
        _recent.Enqueue((level, message));
        foreach (var s in _sinks)
        {
            s.Write(level, message);
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);
}
