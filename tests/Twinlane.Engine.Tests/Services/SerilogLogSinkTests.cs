/*
 * Checks the log sink through the files it leaves on disk. Each test creates a sink in a temporary
 * folder, writes lines to it either through a GameLog or directly, and disposes it before reading
 * files or notices back, since closing is what finishes the output. The last two tests take the
 * folder or the disk away and expect logging to carry on without throwing.
 */
namespace Twinlane.Engine.Tests.Services;

public class SerilogLogSinkTests
{
    [Fact]
    public void Lines_reach_the_log_file_as_written_from_the_chosen_level()
    {
        using var folder = new TempFolder();
        var dataFolder = Path.Combine(folder.Path, "data");
        var log = new GameLog();
        using (var sink = SerilogLogSink.Create(dataFolder, console: false, fileLevel: LogLevel.Info))
        {
            log.AddSink(sink);
            // Debug lies below the chosen Info level, so four calls leave three lines in the file.
            log.Debug("haptic Light");
            log.Info("GAME START");
            // Braces must come out untouched: the message is plain text, not a template with holes
            // to fill.
            log.Warning("odd {0} {Name} text");
            log.Error("SAVED!");
            Assert.Equal(Path.Combine(dataFolder, SerilogLogSink.FileName), sink.FilePath);
        }

        var lines = File.ReadAllLines(Path.Combine(dataFolder, SerilogLogSink.FileName));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[INF] GAME START", lines[0]);
        Assert.EndsWith("[WRN] odd {0} {Name} text", lines[1]);
        Assert.EndsWith("[ERR] SAVED!", lines[2]);
    }

    [Fact]
    public void The_log_stays_within_a_few_capped_files()
    {
        using var folder = new TempFolder();
        var line = new string('x', 200);
        using (var sink = SerilogLogSink.Create(folder.Path, console: false))
        {
            // 40,000 lines of 200 characters make at least 8 MB, more than three files of about 2
            // MiB can hold, so old files have to be deleted as well as new ones begun.
            for (var i = 0; i < 40_000; i++)
            {
                sink.Write(LogLevel.Debug, line);
            }
        }

        // a file closes on the line that crosses its cap
        var files = Directory.GetFiles(folder.Path, "twinlane*.log");
        Assert.InRange(files.Length, 2, 3);
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 0, 2 * 1024 * 1024 + 1024));
    }

    [Fact]
    public void Without_a_usable_folder_it_logs_to_the_console_only()
    {
        using var folder = new TempFolder();
        var blocked = folder.File("taken");
        File.WriteAllText(blocked, "a file where the folder should be");

        using var sink = SerilogLogSink.Create(blocked, console: false);
        sink.Write(LogLevel.Info, "still fine");

        Assert.Null(sink.FilePath);
    }

    [FailingDiskTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_file_on_a_full_disk_is_reported_once_and_never_ends_the_game(bool consoleToo)
    {
        using var folder = new TempFolder();
        // The link makes opening the log succeed while writes to it fail for lack of space.
        File.CreateSymbolicLink(folder.File(SerilogLogSink.FileName), "/dev/full");
        var notices = new StringWriter();

        var sink = SerilogLogSink.Create(folder.Path, console: consoleToo, notices: notices);
        for (var i = 0; i < 20; i++)
        {
            sink.Write(LogLevel.Info, $"line {i}");
        }
        sink.Dispose();

        Assert.True(sink.FileFailed);
        var said = notices.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Twenty failed lines must still give a single notice, whether or not the console is in
        // use.
        var line = Assert.Single(said);
        Assert.Contains("cannot be written", line);
    }
}
