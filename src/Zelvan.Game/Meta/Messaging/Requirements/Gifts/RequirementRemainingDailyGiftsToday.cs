/*
 * Adds the wait for the next box to the full intervals between the boxes after it, and passes only
 * if that sum is shorter than the time left today.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.Meta.Messaging.Requirements.Gifts;

/// <summary>There is still time before UTC midnight to take this many more of the shop's free boxes.</summary>
public sealed class RequirementRemainingDailyGiftsToday : AbstractRequirementInstance
{
    private readonly int _amount;

    public RequirementRemainingDailyGiftsToday(string? value) =>
        _amount = int.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var amount) ? amount : 0;

    public override bool Validate()
    {
        var time = AppCore.Time;
        var secondsToMidnight = (time.ClientUTCToday.AddDays(1) - time.UTCTime).TotalSeconds;
        var interval = (double)GameDataManager.Instance.Shop.FreeStuff.FreeLootBoxTime;
        var untilNext = Math.Max(0, AppManagers.Shop.GetTimeToNextFreeLootBox());
        // For 3 boxes, an interval of 14,400 seconds and a wait of 3,600, more than 32,400 seconds
        // must remain.
        return secondsToMidnight > interval * (_amount - 1) + untilNext;
    }
}
