using System.Globalization;
using Twinlane.Engine;

namespace Twinlane.Desktop;

/// <summary>
/// Log lines to the console and to a file in the data folder.
/// Stand-in: replaced by the engine's Serilog sink when it lands.
/// </summary>
internal sealed class ConsoleFileLog : ILogSink, IDisposable
{
    public const string FileName = "twinlane.log";

    // One run's worth of lines is plenty to read; an older, bigger log is kept once beside it.
    private const long KeepBytes = 1 << 20;

    private readonly StreamWriter? _file;

    public ConsoleFileLog(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        try
        {
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > KeepBytes)
            {
                File.Move(FilePath, FilePath + ".old", overwrite: true);
            }
            _file = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {FilePath} cannot be written ({e.Message}); logging to the console only.");
        }
    }

    public string FilePath { get; }

    public LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{Tag(level)}] {message}";
        if (level >= ConsoleLevel)
        {
            Console.Out.WriteLine(line);
        }
        try
        {
            _file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the console still has the line.
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DBG",
        LogLevel.Info => "INF",
        LogLevel.Warning => "WRN",
        _ => "ERR",
    };

    public void Dispose() => _file?.Dispose();
}
