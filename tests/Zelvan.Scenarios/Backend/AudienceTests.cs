/*
 * Launches one install twice: the second launch must leave the write time of the audience cache as
 * the first left it, and an age set during it must be in the file once that launch has ended.
 */
using Zelvan.Game.Backend.Audience;

namespace Zelvan.Scenarios.Backend;

public sealed class AudienceTests
{
    [Fact]
    public async Task A_start_up_that_finds_the_facts_unchanged_leaves_their_file_alone_and_a_new_fact_is_kept()
    {
        using var install = new GameInstall();
        var file = Path.Combine(install.DataFolder, "audience", "cache");
        await install.Launch(game => game.Menu());
        var written = File.GetLastWriteTimeUtc(file);

        await install.Launch(async game =>
        {
            await game.Menu();
            Assert.Equal(written, File.GetLastWriteTimeUtc(file));
            AudienceManager.SetUserAge(15);
        });
        Assert.Contains("\"15\"", File.ReadAllText(file));
    }
}
