using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.Meta.Events;

/// <summary>The live events on the shipped game data, with the economy under them but without the rest of start-up.</summary>
internal static class EventDesk
{
    /// <param name="prepare">Changes the data before the profile is announced.</param>
    public static Task OpenEvents(Action? prepare = null) =>
        Till.Open(() =>
        {
            AppManagers.Scheduler.Initialize();
            AppManagers.SeasonHunt.Initialize();
            AppManagers.WordHunt.Initialize();
            AppManagers.CharacterHunt.Initialize();
            AppManagers.Cities.Initialize();
            AppManagers.Calendars.Initialize();
            AppManagers.Challenges.Initialize();
            prepare?.Invoke();
        });

    /// <summary>
    /// Moves the device's clock, waits until the game reads it, and processes the game data, as the scheduler does
    /// when a slot changes.
    /// </summary>
    public static async Task Pass(this GameDriver game, TimeSpan time)
    {
        await game.Clock(time);
        await game.Seconds(1.1f);
        DataProcessor.ProcessData();
    }

    /// <summary>Sets the device's clock before anything has read it.</summary>
    public static void SetDate(this GameDriver game, DateTime utc) =>
        game.Host.Clock.ShiftDate(utc - game.Host.Clock.GetUtcNow().UtcDateTime);

    public static RewardWithFallback Gift(string currency, int value) =>
        new() { Reward = Till.Item(RewardType.Currency, currency, value) };
}
