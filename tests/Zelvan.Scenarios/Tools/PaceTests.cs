using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Dev.Launching;
using Zelvan.Dev.Pace;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Scenarios.Meta.Progression;

namespace Zelvan.Scenarios.Tools;

public sealed class PaceTests
{
    // A newcomer's first minutes: the menus' claims, trophies too, runs that end in crashes, and a first upgrade bought
    // on its page. The day's login gift is drawn from a table; on this device the draw, with the runs' coins, reaches the
    // first upgrade.
    [Fact]
    public async Task A_newcomers_day_claims_crashes_and_buys_what_the_coins_reach()
    {
        using var install = new GameInstall { Device = new() { Seed = 7 } };

        var (day, trophyTier) = await install.Launch(async game =>
        {
            await game.Menu();
            var trophy = AppManagers.Achievements.GetAchievement("PickupKeys")!;
            trophy.Progress = trophy.Goal;
            AppManagers.Achievements.SaveState();
            var played = await new PacePlayer(game, seed: 7, day: 1).Play(minutes: 4);
            return new DayWithTrophy(played, trophy.CurrentTier);
        });

        Assert.Equal(1, trophyTier);

        Assert.True(day.Runs >= 2, $"{day.Runs} runs in four minutes: a newcomer crashes early");
        Assert.Equal(day.Runs, day.RunCoins.Length);
        Assert.True(day.RunCoins[0] > 0, "the first run picks up coins");
        Assert.Empty(day.Stumbles);
        Assert.StartsWith("jetpack level 1 (", day.Bought[0]);
        Assert.Contains("jetpack level 1", day.New);
        Assert.Equal(day.Spent, day.Bought.Sum(item => int.Parse(item.Split('(', ')')[1])));
        Assert.Equal(day.Earned - day.Spent, day.Coins);
    }

    // A newcomer who has learnt, playing the set of the story mission that asks for jumps in a row without a roll, hops
    // and jumps over barriers often enough to finish it, though the bars still make them roll now and then.
    [Fact]
    public async Task A_learnt_newcomer_jumps_often_enough_in_a_row_without_rolling()
    {
        using var install = new GameInstall { Device = new() { Seed = 5 } };

        var (longest, rolls, goal) = await install.Launch(async game =>
        {
            await game.Menu();
            // The first of them, in the eighth set.
            var goal = GameDataManager
                .Instance.Missions.StorySets.SelectMany(set => set.Missions)
                .First(mission => mission is { Target: MissionTarget.Jump, Condition: MissionCondition.WithoutRolls })
                .Goal;
            await game.SkipTutorial();
            while (
                !AppManagers.Missions.ActiveMissions.Any(mission =>
                    mission.Goal == goal && mission.Condition == MissionCondition.WithoutRolls
                )
            )
                AppManagers.Missions.SkipMissionSet();
            AppManagers.Profiles.Current.Stats.TotalRuns = Newcomer.RunsToLearn;
            var (streak, longest, rolls) = (0, 0, 0);
            void Jumped(JumpEventData jump)
            {
                if (jump.IsUserTriggeredJump)
                    longest = Math.Max(longest, ++streak);
            }
            void Rolled() => (streak, rolls) = (0, rolls + 1);
            EventProvider.Motor_JumpStarted.AddListener(Jumped);
            EventProvider.Motor_RollStarted.AddListener(Rolled);
            await new PacePlayer(game, seed: 5, day: 1).Play(minutes: 8);
            EventProvider.Motor_JumpStarted.RemoveListener(Jumped);
            EventProvider.Motor_RollStarted.RemoveListener(Rolled);
            return (longest, rolls, goal);
        });

        Assert.True(rolls > 0, "the bars that cannot be jumped are rolled under");
        Assert.True(longest >= goal, $"at most {longest} of {goal} jumps in a row without a roll, {rolls} rolls");
    }

    // The quests done behind the weekly tab are claimed, and then the season meter's boxes that their points open.
    [Fact]
    public async Task A_newcomer_claims_the_weekly_quests_and_the_season_meters_boxes()
    {
        using var install = new GameInstall { Device = new() { Seed = 5 } };

        var (day, unclaimed, opened, unopened) = await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            QuestAccess.Reach();
            var quests = AppManagers.Quests.Model;
            var weekly = quests.QuestInstances["weekly"].ActiveQuestSet!.QuestObjectives;
            foreach (var objective in weekly)
                objective.CurrentProgress = objective.Goal;
            // A week's set can be worth less than the first box, so the meter starts where their points reach it.
            var first = quests.ProgressRewards.Min(box => box.PointsToUnlock);
            quests.ProgressPoints = Math.Max(
                quests.ProgressPoints,
                first - weekly.Sum(objective => objective.SeasonPoints)
            );
            quests.NotifyChanges();
            AppManagers.InGameNotifications.HandleUnclaimedQuestNotifications();

            var day = await new PacePlayer(game, seed: 5, day: 1).Play(minutes: 1);
            var boxes = quests.ProgressRewards.Where(box => box.PointsToUnlock <= quests.ProgressPoints).ToList();
            return (
                day,
                weekly.Count(objective => !objective.Claimed),
                boxes.Count,
                boxes.Count(box => box.State != RewardState.Claimed)
            );
        });

        Assert.Empty(day.Stumbles);
        Assert.Equal(0, unclaimed);
        Assert.True(opened > 0, "the weekly quests' points open no box");
        Assert.Equal(0, unopened);
    }

    // What its habits keep it from, a newcomer does while a mission of theirs asks for it: they pay keys to run on
    // after a crash, and leave a run with exactly the coins asked for. The quests' draw moves the tracks a device meets;
    // this device's first runs have bars to roll under.
    [Theory]
    [InlineData(MissionTarget.Revive, MissionCondition.None)]
    [InlineData(MissionTarget.PickupCoins, MissionCondition.Exactly)]
    [InlineData(MissionTarget.LoseBefore, MissionCondition.None)]
    [InlineData(MissionTarget.Roll, MissionCondition.SingleRun)]
    public async Task A_newcomer_does_what_a_mission_asks_against_their_habits(
        MissionTarget target,
        MissionCondition condition
    )
    {
        using var install = new GameInstall { Device = new() { Seed = 7 } };

        var progress = await install.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            bool Asked(MissionEntry mission) => mission.Target == target && mission.Condition == condition;
            while (!AppManagers.Missions.ActiveMissions.Any(Asked))
                AppManagers.Missions.SkipMissionSet();
            AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Keys, 20, RewardOrigin.Default);

            await new PacePlayer(game, seed: 7, day: 1).Play(minutes: 4);
            return AppManagers.Missions.ActiveMissions.First(Asked).Progress;
        });

        // What an exact mission counts goes back to nothing when a run is left with another amount.
        Assert.True(progress > 0, $"no progress on {target}");
    }

    // Stray swipes come about once in 25 seconds at first and once a minute once learnt, and stay on the track.
    [Theory]
    [InlineData(0, 25f)]
    [InlineData(Newcomer.RunsToLearn, 60f)]
    public void A_newcomer_strays_less_as_they_learn_and_never_off_the_track(int runsPlayed, float secondsBetween)
    {
        var newcomer = new Newcomer(seed: 3, runsPlayed);
        const int Seconds = 20_000;

        var strays = Enumerable.Range(0, Seconds).Count(_ => newcomer.Strays(1f));
        var sides = Enumerable.Range(0, 200).Select(i => i % 3 - 1 + newcomer.StraySide(i % 3 - 1)).ToList();

        Assert.InRange(strays, Seconds / secondsBetween * 0.85f, Seconds / secondsBetween * 1.15f);
        Assert.All(sides, lane => Assert.InRange(lane, -1, 1));
        Assert.Contains(-1, sides);
        Assert.Contains(1, sides);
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

    private sealed record DayWithTrophy(PaceDay Day, int TrophyTier);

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
