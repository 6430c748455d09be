using Tavlo.Engine.Platform;
using Zelvan.Desktop.Hosting;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Reachability;

namespace Zelvan.Scenarios.Desktop;

public sealed class TerminalTests
{
    [Fact]
    public Task An_offline_launch_says_only_once_that_it_plays_offline_and_logs_no_warning_for_it() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.Seconds(5);
            var lines = game.Log.ToList();
            var terminal = new Terminal();

            var shown = lines.Select(terminal.Format).OfType<string>().ToList();

            // The log keeps the failed registration in one line, told at info: a build without a backend meets it at
            // every launch, and a request that cannot reach the servers has no stack worth reading.
            var offline = lines.Where(line => line.Source == NoBackend.ChannelName).ToList();
            Assert.Contains(
                offline,
                line => line.Message.Contains("AuthManager: Register Exception: OfflineException")
            );
            Assert.All(offline, line => Assert.Equal(ConsoleLevel.Info, line.Level));
            Assert.Equal(offline.Count, offline.DistinctBy(line => line.Message).Count());
            // What stays a warning or an error is what someone can act on, and a plain offline launch has none: the
            // consent given at the first start reaches the sign-in kits through their one start-up, not a second.
            Assert.DoesNotContain(lines, line => line.Level is ConsoleLevel.Warning or ConsoleLevel.Error);
            Assert.DoesNotContain(lines, line => line.Message.Contains("   at "));
            // What the game tells of its work, and sounds that ignore what their events carry, say nothing here.
            Assert.Contains(lines, line => line.Level == ConsoleLevel.Info);
            Assert.Equal(Terminal.OfflineNotice, Assert.Single(shown)[..Terminal.OfflineNotice.Length]);
            Assert.DoesNotContain(shown, text => text.Contains('\n') || text.Contains("127.0.0.1"));
            // The game's own letters arrive offline, so what the terminal says of mail is only of the server's.
            Assert.NotEmpty(AppManagers.MailBox.Mailbox);
            Assert.DoesNotContain("mail and", shown[0]);
            Assert.Contains("mail from a server", shown[0]);
        });

    [Fact]
    public void A_line_that_quotes_a_damaged_file_moves_no_cursor_of_the_terminal() =>
        Assert.Equal(
            "error: wallet.json begins \"\\u0000\\u001b[2J\\u0007\"",
            new Terminal().Format(new(ConsoleLevel.Error, "wallet.json begins \"\0\u001b[2J\a\"\nand more", ""))
        );
}
