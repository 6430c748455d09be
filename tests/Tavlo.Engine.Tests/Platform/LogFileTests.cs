/*
 * Checks the log file that collects ConsoleLog lines for as long as a LogFile exists. The tests
 * open one on a temporary folder, log through the static ConsoleLog, and mostly read the result
 * after disposal. They cover the size limit, escaping of control characters, recovery when writing
 * fails, and a symbolic link in the file's place.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;

namespace Tavlo.Engine.Tests.Platform;

public sealed class LogFileTests
{
    [Fact]
    public void The_log_keeps_its_newest_lines_within_a_bounded_size()
    {
        using var folder = new TempFolder();
        using (new LogFile(folder.FullPath, limitBytes: 1000))
        {
            for (var line = 1; line <= 500; line++)
                ConsoleLog.Info($"line {line}");
        }

        // The 500 lines come to several times the limit, so old ones must go. The sum takes in all
        // files in the folder and may reach about twice the limit, while the lower bound catches a
        // log that discards too much.
        Assert.InRange(Directory.GetFiles(folder.FullPath).Sum(file => new FileInfo(file).Length), 1000, 2100);
        Assert.EndsWith("Info: line 500\n", File.ReadAllText(Path.Combine(folder.FullPath, LogFile.FileName)));
    }

    [Fact]
    public void Control_characters_quoted_from_a_damaged_file_are_written_as_their_codes()
    {
        using var folder = new TempFolder();
        using (new LogFile(folder.FullPath))
            ConsoleLog.Error("wallet.json begins \"\0\0\u001b[2J\r\u007f\"\n\tand goes on");

        var bytes = File.ReadAllBytes(Path.Combine(folder.FullPath, LogFile.FileName));
        // Line breaks and tabs may stay as they are. The comparison below also covers 0x7f, which
        // lies outside this range.
        Assert.DoesNotContain(bytes, b => b < 0x20 && b is not ((byte)'\n' or (byte)'\t'));
        Assert.EndsWith(
            "Error: wallet.json begins \"\\u0000\\u0000\\u001b[2J\\u000d\\u007f\"\n\tand goes on\n",
            File.ReadAllText(Path.Combine(folder.FullPath, LogFile.FileName))
        );
    }

    [Fact]
    public void A_disk_that_refused_lines_takes_the_next_ones_again_and_is_told_of_the_loss_once()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.FullPath, LogFile.FileName);
        using (new LogFile(folder.FullPath))
        {
            ConsoleLog.Info("before");
            // Reading while the log is still open relies on a line being on disk once Info
            // returns.
            var kept = File.ReadAllText(path);
            // A folder in the file's place refuses every line, as a full disk does.
            File.Delete(path);
            Directory.CreateDirectory(path);
            ConsoleLog.Info("lost 1");
            ConsoleLog.Info("lost 2");
            Directory.Delete(path);
            // The earlier content goes back before the next line, so the log has to append to it
            // and not begin anew.
            File.WriteAllText(path, kept);
            ConsoleLog.Info("after 1");
            ConsoleLog.Info("after 2");
        }

        var lines = File.ReadAllLines(path);
        // The four lines are the one before, a single warning that counts the two lost, and the
        // two after. The warning comes with the first line that succeeds and is not repeated.
        Assert.Equal(4, lines.Length);
        Assert.EndsWith("Info: before", lines[0]);
        Assert.Contains("Warning: Lines before this one could not be written (2): ", lines[1]);
        Assert.EndsWith("Info: after 1", lines[2]);
        Assert.EndsWith("Info: after 2", lines[3]);
    }

    [Fact]
    public void A_link_in_the_log_s_place_is_not_written_through()
    {
        using var folder = new TempFolder();
        var theirs = folder.Write("theirs/thesis.txt", "the player's own");
        File.CreateSymbolicLink(Path.Combine(folder.FullPath, LogFile.FileName), theirs);

        using (new LogFile(folder.FullPath))
            ConsoleLog.Info("a line");

        // What is checked is the link's target, not where the logged line went.
        Assert.Equal("the player's own", File.ReadAllText(theirs));
    }
}
