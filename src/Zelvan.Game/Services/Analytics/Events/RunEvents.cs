/*
 * Fills the analytics events that follow a run: its start, the end of each segment, the end of the
 * whole game and a revive offer. Each event fixes its name in its constructor and gets its content
 * from one Configure call, which clears the event, adds the parameters and returns the same
 * instance. Because of that clearing, anything added before Configure is not meant to survive it.
 * Figures come from the RunStats or choice object passed in, while city, season and, outside the
 * revive offer, the game number are read from GameFacts at the moment of the call.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Services.Analytics.Game;
using Zelvan.Game.Services.Analytics.Schemas;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>A game begins: who runs, on what, where, and with which multiplier.</summary>
public sealed class GameStartedEvent() : AnalyticsDataEvent("game_started")
{
    /// <summary>
    /// Reads the visuals from the scene that is current when it is called, so call it while that
    /// scene still shows the character and board to be reported. No run number is added here,
    /// unlike in the other events.
    /// </summary>
    public GameStartedEvent Configure(HoverboardSystem? hoverboards, RunStats stats)
    {
        Clear();
        var scene = AppManagers.Scenes.Current;
        PlayerVisualInfo.GetPlayerVisualsFromScene(scene, out var character, out var board, out _);
        // A plain board carries the power None, which is no power at all.
        var powers = hoverboards?.SelectedHoverboard?.Powers.FindAll(power =>
            power.PowerType != HoverboardPowerType.None
        );
        AddParameter(GameNumber, GameFacts.GameNumber);
        AddParameter(SelectedCity, GameFacts.CurrentCity);
        AddParameter("character", character.Character);
        // Every "Outfit" in the name is cut out, with case respected, so "RedOutfit" is sent as
        // "Red"; a missing outfit stays null.
        AddParameter("character_outfit", character.Outfit?.Replace("Outfit", ""));
        AddParameter("board", board);
        // The abilities are joined by commas. With no hoverboard system, no selected board or only
        // None powers the value is null rather than an empty string.
        AddParameter("board_ability", powers is { Count: > 0 } ? string.Join(",", powers) : null, Presence.Nullable);
        // The multiplier must be present and goes through a range validator with the bounds 1 and
        // 35; a change to the multiplier's limits has to be matched here and in
        // SharedFeatureBaseEvent.
        AddParameter(
            "score_multiplier",
            GameFacts.BaseMultiplier,
            Presence.Required,
            new PropertyValidatorBetween(1, 35)
        );
        AddParameter("additional_score_multipliers", AppManagers.ScoreMultiplier.TemporaryBaseMultipliers);
        AddParameter("challenge_sets_active", stats.ChallengeSetsActive, Presence.Nullable);
        AddParameter(SeasonId, GameFacts.SeasonId, Presence.Nullable);
        return this;
    }
}

/// <summary>A whole game with its revives. Nothing sends it: each segment is told by a "run_finished".</summary>
public sealed class GameEndedEvent() : AnalyticsDataEvent("game_ended")
{
    /// <summary>
    /// Takes its figures from TotalRunStats, the sums over the game, where RunFinishedEvent takes
    /// CurrentRunStats. The two revive counts lie on the RunStats object itself.
    /// </summary>
    public GameEndedEvent Configure(RunStats stats)
    {
        Clear();
        var total = stats.TotalRunStats;
        AddParameter(GameNumber, GameFacts.GameNumber);
        AddParameter(RunNumber, stats.RunNumber);
        // Whole seconds are cut, not rounded: 59.9 is sent as 59.
        AddParameter("run_time", (int)Math.Floor(total.RunTime));
        AddParameter("hoverboards_used", total.HoverboardsUsed);
        AddParameter("hoverboard_hits", total.HoverboardHits);
        AddParameter("headstarts_used", total.HeadstartsUsed);
        AddParameter("score_boosters_used", total.ScoreBoostersUsed);
        AddParameter("coins_collected", total.CoinsCollected);
        AddParameter("keys_collected", total.KeysCollected);
        AddParameter("boxes_collected", total.BoxesCollected);
        AddParameter("tokens_collected", total.TokensCollected);
        AddParameter("key_revives", stats.TotalKeyRevives);
        AddParameter("ad_revives", stats.TotalAdRevives);
        AddParameter("score", total.Points);
        AddParameter("letters_collected", total.LettersCollected);
        AddParameter("stumbles", total.StumbleCount);
        AddParameter("double_coin", HasDoubleCoins());
        AddParameter("run_speed", total.RunSpeed);
        AddParameter(SelectedCity, GameFacts.CurrentCity);
        AddParameter("challenge_sets_active", stats.ChallengeSetsActive, Presence.Nullable);
        AddParameter(SeasonId, GameFacts.SeasonId, Presence.Nullable);
        return this;
    }

    /// <summary>
    /// Asks the current profile at call time, so the answer reflects the upgrades held then and not
    /// those held when the run began. RunFinishedEvent shares it to keep "double_coin" the same in
    /// both events.
    /// </summary>
    internal static bool HasDoubleCoins() => AppManagers.Profiles.Current.Upgrades.HasModifierFor("doubleCoins");
}

/// <summary>One segment of a game has ended, between revives.</summary>
public sealed class RunFinishedEvent() : AnalyticsDataEvent("run_finished")
{
    /// <summary>
    /// Must be called while CurrentRunStats still holds the segment that ended, since each per-run
    /// figure below is read from it.
    /// </summary>
    public RunFinishedEvent Configure(RunEndedReason endedReason, RunStats runStats)
    {
        Clear();
        var run = runStats.CurrentRunStats;
        AddParameter(GameNumber, GameFacts.GameNumber);
        AddParameter(RunNumber, runStats.RunNumber);
        AddParameter("run_time", (int)Math.Floor(run.RunTime));
        AddParameter("end_reason", endedReason.ToString());
        AddParameter("hoverboards_used", run.HoverboardsUsed);
        AddParameter("hoverboard_hits", run.HoverboardHits);
        AddParameter("headstarts_used", run.HeadstartsUsed);
        AddParameter("score_boosters_used", run.ScoreBoostersUsed);
        AddParameter("coins_collected", run.CoinsCollected);
        AddParameter("keys_collected", run.KeysCollected);
        AddParameter("tokens_collected", run.TokensCollected);
        AddParameter("time_boosters_collected", run.TimeBoostersCollected);
        AddParameter("score", run.Points);
        AddParameter("double_coin", GameEndedEvent.HasDoubleCoins());
        AddParameter("run_speed", run.RunSpeed);
        // Halves go to the even neighbour: 58.5 is sent as 58 and 59.5 as 60.
        AddParameter("avg_fps", (int)Math.Round(run.AvgFps, MidpointRounding.ToEven));
        AddParameter(SelectedCity, GameFacts.CurrentCity);
        AddParameter("challenge_sets_active", runStats.ChallengeSetsActive, Presence.Nullable);
        AddParameter(SeasonId, GameFacts.SeasonId, Presence.Nullable);
        AddParameter("current_chunk", run.CurrentChunk, Presence.Nullable);
        AddParameter("difficulty", run.Difficulty, Presence.Optional);
        AddParameter("end_obstacle", run.EndObstacle, Presence.Optional | Presence.Nullable);
        return this;
    }
}

/// <summary>What a revive offer would have shown beside it.</summary>
public enum ReviveHintType
{
    None = 0,
    HighScore = 1,
    DailyChallenge = 2,
    CoinMeter = 3,
    CityChallege = 4,
}

/// <summary>A revive was offered, and what the player chose.</summary>
public sealed class ReviveOfferedEvent() : AnalyticsDataEvent("revive_offered")
{
    /// <summary>
    /// Takes the game and run number from the caller instead of reading them here, so the event can
    /// describe the run in which the offer was made even if it is configured later.
    /// </summary>
    public ReviveOfferedEvent Configure(
        ReviveChoiceInfo choice,
        int gameNumber,
        int runNumber,
        bool hintShown,
        string? hintType,
        long hintValue
    )
    {
        Clear();
        AddParameter(GameNumber, gameNumber);
        AddParameter(RunNumber, runNumber);
        // The choice and its flags are sent as text, whereas "communication_offered" below keeps
        // its bool type.
        AddParameter("revived", choice.Revived.ToString());
        AddParameter("revive_choice", choice.Choice.ToString());
        AddParameter("key_revive_offered", choice.KeyReviveOffered.ToString());
        AddParameter("ad_revive_offered", choice.AdReviveOffered.ToString());
        AddParameter("bonus_revive_offered", choice.BonusReviveOffered.ToString());
        AddParameter("communication_offered", hintShown);
        AddParameter("communication_type", hintType, Presence.Nullable);
        AddParameter("communication_value", hintValue);
        AddParameter("revival_bonus", choice.BonusReviveId, Presence.Nullable);
        AddParameter("price", choice.KeyCost);
        AddParameter("bonus_number", choice.ChoiceNumber, Presence.Nullable);
        // No item list counts as 0 here, while "bundle_id" below is null in that case; an empty
        // list gives 0 and an empty string.
        AddParameter("bonus_item_count", choice.AllBonusItems?.Length ?? 0, Presence.Nullable);
        AddParameter(
            "bundle_id",
            choice.AllBonusItems is { } items ? string.Join("_", items) : null,
            Presence.Nullable
        );
        return this;
    }
}
