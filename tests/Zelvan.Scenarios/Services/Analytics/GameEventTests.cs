/*
 * Plays scripted runs and wallet gains in an installed game and checks the analytics events they
 * raise. Each test goes to the menu first and then subscribes to AppManagers.Analytics.OnEvent, so
 * the events of the launch itself stay out of its list. The run test drives the game by
 * dispatching its global events by hand, without a real run, and compares the events with the
 * running totals in AnalyticsHelper.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Services.Analytics;
using Zelvan.Game.Services.Analytics.Game;

namespace Zelvan.Scenarios.Services.Analytics;

public sealed class GameEventTests
{
    /// <summary>
    /// A revive splits one game into segments, and each segment ends with its own run_finished. The
    /// order of the dispatches is the scenario: moving one shifts points or an end reason into
    /// another segment.
    /// </summary>
    [Fact]
    public Task Each_segment_of_a_game_is_told_once_with_its_own_counters() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // Events are reused, so each is read as it is sent.
            List<(string Name, Dictionary<string, object?> Values)> events = [];
            AppManagers.Analytics.OnEvent += evt => events.Add((evt.Name, Values(evt)));
            var points = AppManagers.CoreRunner.RunSessionData.Points;
            var stats = AnalyticsHelper.Instance.Stats;

            VariableProvider.Instance.SetBool(BoolVariableId.IsInPlayState, true);
            EventProvider.State_GameStartedRun.DispatchEvent();
            points.Add(100);
            points.Add(150);
            // Seven coins also earn seven points.
            EventProvider.Gained_Coins.DispatchEvent(7);
            // The hit ends segment 1 at 100 + 150 + 7 = 257 points. The stumble right after it
            // finds the segment already told, so it adds no second run_finished and "Hit" stays
            // the reason.
            EventProvider.Game_CharacterHit.DispatchEvent();
            EventProvider.Game_CharacterStumbledTwice.DispatchEvent();
            var keyRevive = new ReviveChoiceInfo(null, null) { Choice = ReviveChoiceType.Key, Revived = true };
            EventProvider.ReviveChoiceMade.DispatchEvent(new(keyRevive, ActualRevive: true));
            // The key revive opened segment 2, whose counters start from zero: it ends with 50
            // points and no coins.
            points.Add(50);
            EventProvider.State_PlayerQuitRun.DispatchEvent();
            var adBonus = new ReviveChoiceInfo(null, null) { Choice = ReviveChoiceType.Ad_With_Bonus, Revived = true };
            EventProvider.ReviveChoiceMade.DispatchEvent(new(adBonus, ActualRevive: true));
            // Outside the play state a hit raises no event, although the second revive has already
            // moved the run number on to 3.
            VariableProvider.Instance.SetBool(BoolVariableId.IsInPlayState, false);
            EventProvider.Game_CharacterHit.DispatchEvent();

            var finished = events.Where(evt => evt.Name == "run_finished").Select(evt => evt.Values).ToList();
            Assert.Equal(2, finished.Count);
            Assert.Equal(
                [(1L, "Hit", 257L, 7L), (2L, "Leave", 50L, 0L)],
                finished.Select(run =>
                    (
                        (long)run["run_no"]!,
                        (string)run["end_reason"]!,
                        (long)run["score"]!,
                        (long)run["coins_collected"]!
                    )
                )
            );
            Assert.Equal(
                ["game_started", "run_finished", "revive_offered", "run_finished", "revive_offered"],
                events.Select(evt => evt.Name)
            );
            // An Ad_With_Bonus revive is not counted in TotalAdRevives. The point total spans both
            // segments: 257 + 50 = 307.
            Assert.Equal(
                (3, 1, 0, 307L),
                (stats.RunNumber, stats.TotalKeyRevives, stats.TotalAdRevives, stats.TotalRunStats.Points)
            );
        });

    [Fact]
    public Task A_gain_without_a_source_or_an_amount_is_not_told() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            List<string> names = [];
            AppManagers.Analytics.OnEvent += evt => names.Add(evt.Name);
            var wallet = AppManagers.Profiles.Current.Wallet;

            // The first gain has the Default origin and the second an amount of zero, so just the
            // two keys from a mission are told.
            wallet.AddCurrency(CurrencyType.Coins, 10, RewardOrigin.Default);
            wallet.AddCurrency(CurrencyType.Coins, 0, RewardOrigin.Mission);
            wallet.AddCurrency(CurrencyType.Keys, 2, RewardOrigin.Mission);

            Assert.Equal(["currency_received"], names);
        });

    private static Dictionary<string, object?> Values(AnalyticsDataEvent evt) =>
        evt.Parameters.ToDictionary(parameter => parameter.Key, parameter => parameter.Value);
}
