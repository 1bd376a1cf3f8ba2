/*
 * Turns the first failure, whether Serilog raises it through OnLoggingFailed or a caller passes it
 * to Report, into one console line; Reported then stays true and silences the rest.
 */
using Serilog.Core;
using Serilog.Events;

namespace Twinlane.Engine;

/// <summary>Says once, on the console, that the log file stopped taking lines; later failures stay quiet.</summary>
internal sealed class FileFailureNotice(string path, TextWriter console) : ILoggingFailureListener
{
    public bool Reported { get; private set; }

    public void OnLoggingFailed(object sender, LoggingFailureKind kind, string message, IReadOnlyCollection<LogEvent>? events, Exception? exception)
    {
        Report(exception?.Message ?? message);
    }

    public void Report(string reason)
    {
        if (Reported)
        {
            return;
        }
        // Set before the write, so a console that throws IOException still uses up the one notice.
        Reported = true;
        try
        {
            console.WriteLine($"Twinlane: the log file {path} cannot be written ({LogText.Escape(reason)}); logging to the console only.");
        }
        catch (IOException)
        {
        }
    }
}
