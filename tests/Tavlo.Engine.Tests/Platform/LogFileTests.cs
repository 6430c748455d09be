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

        Assert.InRange(Directory.GetFiles(folder.FullPath).Sum(file => new FileInfo(file).Length), 1000, 2100);
        Assert.EndsWith("Info: line 500\n", File.ReadAllText(Path.Combine(folder.FullPath, LogFile.FileName)));
    }
}
