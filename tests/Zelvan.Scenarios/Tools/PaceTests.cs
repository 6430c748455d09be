using Zelvan.Dev.Launching;
using Zelvan.Dev.Pace;

namespace Zelvan.Scenarios.Tools;

public sealed class PaceTests
{
    // A newcomer's first minutes: the menus' claims, runs that end in crashes, and a first upgrade bought on its page.
    [Fact]
    public async Task A_newcomers_day_claims_crashes_and_buys_what_the_coins_reach()
    {
        using var install = new GameInstall { Device = new() { Seed = 5 } };

        var day = await install.Launch(game => new PacePlayer(game, seed: 5, day: 1).Play(minutes: 4));

        Assert.True(day.Runs >= 2, $"{day.Runs} runs in four minutes: a newcomer crashes early");
        Assert.Equal(day.Runs, day.RunCoins.Length);
        Assert.True(day.RunCoins[0] > 0, "the first run picks up coins");
        Assert.Empty(day.Stumbles);
        Assert.StartsWith("jetpack level 1 (", day.Bought[0]);
        Assert.Contains("jetpack level 1", day.New);
        Assert.Equal(day.Spent, day.Bought.Sum(item => int.Parse(item.Split('(', ')')[1])));
        Assert.Equal(day.Earned - day.Spent, day.Coins);
    }

    public static TheoryData<int[], string[][], bool[]> Paces =>
        new()
        {
            // Coins in run 1, an upgrade after run 3, and something new every other day.
            {
                [12, 30],
                [
                    ["jetpack level 1 (500) after run 3"],
                    [],
                    ["magnet level 1 (500) after run 9"],
                ],
                [true, true, true]
            },
            // Nothing picked up in run 1, the first upgrade too late, then four empty days.
            {
                [0, 30],
                [
                    ["jetpack level 1 (500) after run 4"],
                    [],
                    [],
                    [],
                    [],
                ],
                [false, false, false]
            },
            // No upgrade at all; a character is new, but is not one.
            {
                [5],
                [
                    ["juno (15000) after run 2"],
                ],
                [true, false, true]
            },
        };

    [Theory]
    [MemberData(nameof(Paces))]
    public void The_pace_holds_with_coins_in_the_first_run_an_upgrade_by_the_third_and_no_long_empty_stretch(
        int[] firstDayRunCoins,
        string[][] boughtEachDay,
        bool[] holds
    )
    {
        var days = boughtEachDay
            .Select((bought, index) => Day(index + 1, index == 0 ? firstDayRunCoins : [1], bought))
            .ToList();

        var verdicts = PaceDay.Verdicts(days, mostDaysWithoutNew: 3).Select(verdict => verdict.Holds);

        Assert.Equal(holds, verdicts);
    }

    private static PaceDay Day(int number, int[] runCoins, string[] bought) =>
        new(
            number,
            runCoins.Length,
            1,
            30,
            100,
            runCoins,
            runCoins.Sum(),
            0,
            0,
            0,
            bought,
            [.. bought.Select(item => item[..item.IndexOf(" (", StringComparison.Ordinal)])],
            0,
            1,
            null,
            "",
            []
        );
}
