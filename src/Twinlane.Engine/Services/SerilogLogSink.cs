using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Twinlane.Engine;

/// <summary>
/// Log lines to the console and to "twinlane.log" in the data folder (capped at a few megabytes, the older
/// part kept in a couple of numbered files). Dispose on exit so the file is complete.
/// </summary>
public sealed class SerilogLogSink : ILogSink, IDisposable
{
    public const string FileName = "twinlane.log";
    private const long FileSizeLimit = 2 * 1024 * 1024;
    private const int FilesKept = 3;
    private const string ConsoleFormat = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}";
    private const string FileFormat = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}";

    private readonly Logger _logger;
    private readonly FileFailureNotice? _notice;
    private bool _disposed;

    private SerilogLogSink(Logger logger, string? filePath, FileFailureNotice? notice)
    {
        _logger = logger;
        FilePath = filePath;
        _notice = notice;
    }

    /// <summary>The log file, or null when the data folder could not take one (the console still logs).</summary>
    public string? FilePath { get; }

    /// <summary>
    /// A sink writing every line from <paramref name="fileLevel"/> up to the file and from
    /// <paramref name="consoleLevel"/> up to the console (none when <paramref name="console"/> is false).
    /// Never throws: without a usable folder it logs to the console only and says so; a log file that stops taking
    /// lines (a full disk) is reported once on <paramref name="notices"/> (standard error unless given).
    /// </summary>
    public static SerilogLogSink Create(string dataFolder, bool console = true, LogLevel fileLevel = LogLevel.Debug,
        LogLevel consoleLevel = LogLevel.Info, TextWriter? notices = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var notice = new FileFailureNotice(path, notices ?? Console.Error);
            return new SerilogLogSink(Configure(console, consoleLevel)
                .WriteTo.Fallible(to => to.File(
                    path,
                    restrictedToMinimumLevel: ToSerilog(fileLevel),
                    outputTemplate: FileFormat,
                    fileSizeLimitBytes: FileSizeLimit,
                    rollOnFileSizeLimit: true,
                    retainedFileCountLimit: FilesKept,
                    formatProvider: System.Globalization.CultureInfo.InvariantCulture), notice)
                .CreateLogger(), path, notice);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var sink = new SerilogLogSink(Configure(console, consoleLevel).CreateLogger(), null, null);
            sink.Write(LogLevel.Warning, $"No log file in {dataFolder} ({e.Message}); logging to the console only.");
            return sink;
        }
    }

    /// <summary>True once the log file refused a line; the console still logs.</summary>
    public bool FileFailed => _notice?.Reported ?? false;

    public void Write(LogLevel level, string message)
    {
        if (!_disposed)
        {
            // the line is data, never a template: braces in it stay as they are
            _logger.Write(ToSerilog(level), "{Message:l}", message);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        try
        {
            // closing flushes what the file still holds: on a full disk that throws, and the log must never end the game
            _logger.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _notice?.Report(e.Message);
        }
    }

    private static LoggerConfiguration Configure(bool console, LogLevel consoleLevel)
    {
        var config = new LoggerConfiguration().MinimumLevel.Debug();
        if (console)
        {
            config = config.WriteTo.Console(
                restrictedToMinimumLevel: ToSerilog(consoleLevel),
                outputTemplate: ConsoleFormat,
                formatProvider: System.Globalization.CultureInfo.InvariantCulture);
        }
        return config;
    }

    private static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Info => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Error,
    };
}
