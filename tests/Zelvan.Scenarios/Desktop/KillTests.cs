using Zelvan.Dev.Killing;

namespace Zelvan.Scenarios.Desktop;

/// <summary>The game in its window, killed as the system kills a process while it is played and shopped in.</summary>
[Collection(WindowFactAttribute.SharedMouse)]
public sealed class KillTests
{
    [WindowFact]
    public async Task Killed_at_random_moments_the_game_starts_again_with_the_profile_in_its_files()
    {
        var report = await new KillTest
        {
            Times = 4,
            Seed = 7,
            LongestLife = TimeSpan.FromSeconds(8),
        }.Run();

        Assert.True(report.Passed, string.Join('\n', report.Lines()));
        Assert.Equal(4, report.Kills.Count);
        Assert.True(report.FinishedSaves > 0, "No save finished, so nothing was checked against one");
    }
}
