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
    private bool _disposed;

    private SerilogLogSink(Logger logger, string? filePath)
    {
        _logger = logger;
        FilePath = filePath;
    }

    /// <summary>The log file, or null when the data folder could not take one (the console still logs).</summary>
    public string? FilePath { get; }

    /// <summary>
    /// A sink writing every line from <paramref name="fileLevel"/> up to the file and from
    /// <paramref name="consoleLevel"/> up to the console (none when <paramref name="console"/> is false).
    /// Never throws: without a usable folder it logs to the console only and says so.
    /// </summary>
    public static SerilogLogSink Create(string dataFolder, bool console = true, LogLevel fileLevel = LogLevel.Debug, LogLevel consoleLevel = LogLevel.Info)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            return new SerilogLogSink(Configure(console, consoleLevel)
                .WriteTo.File(
                    path,
                    restrictedToMinimumLevel: ToSerilog(fileLevel),
                    outputTemplate: FileFormat,
                    fileSizeLimitBytes: FileSizeLimit,
                    rollOnFileSizeLimit: true,
                    retainedFileCountLimit: FilesKept,
                    formatProvider: System.Globalization.CultureInfo.InvariantCulture)
                .CreateLogger(), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var sink = new SerilogLogSink(Configure(console, consoleLevel).CreateLogger(), null);
            sink.Write(LogLevel.Warning, $"No log file in {dataFolder} ({e.Message}); logging to the console only.");
            return sink;
        }
    }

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
        if (!_disposed)
        {
            _disposed = true;
            _logger.Dispose();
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
