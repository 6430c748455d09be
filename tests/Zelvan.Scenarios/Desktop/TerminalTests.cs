using Tavlo.Engine.Platform;
using Zelvan.Desktop.Hosting;

namespace Zelvan.Scenarios.Desktop;

public sealed class TerminalTests
{
    [Fact]
    public Task An_offline_launch_says_only_once_that_it_plays_offline_and_shows_no_stack_trace() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Seconds(5);
            var lines = game.Log.ToList();
            var terminal = new Terminal();

            var shown = lines.Select(terminal.Format).OfType<string>().ToList();

            // The log keeps the failed registration in one line: a request that cannot reach the servers has no stack
            // worth reading.
            Assert.Contains(lines, line => line.Source == "AuthManager" && line.Message.Contains("OfflineException"));
            Assert.DoesNotContain(lines, line => line.Message.Contains("   at "));
            // What the game tells of its work, and sounds that ignore what their events carry, say nothing here.
            Assert.Contains(lines, line => line.Level == ConsoleLevel.Info);
            Assert.Equal(Terminal.OfflineNotice, Assert.Single(shown)[..Terminal.OfflineNotice.Length]);
            Assert.DoesNotContain(shown, text => text.Contains('\n') || text.Contains("127.0.0.1"));
        });
}
