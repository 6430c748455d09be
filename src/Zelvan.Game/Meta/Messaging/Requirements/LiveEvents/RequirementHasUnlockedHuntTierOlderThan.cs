/*
 * Fails without a current season or a plausible unlock time, and otherwise compares the hours
 * elapsed since the unlock.
 */
using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>Compares the hours since a season reward was unlocked, while a season runs.</summary>
public sealed class RequirementHasUnlockedHuntTierOlderThan(string? value, RequirementOperation operation)
    : RequirementWithOperatorDoubleInstance(value, operation)
{
    private const int FirstPlausibleYear = 1900;

    public override bool Validate()
    {
        if (AppManagers.SeasonHunt.CurrentSeasonHunt is null)
            return false;

        var unlocked = AppManagers.Profiles.Current.SeasonHunt.UnlockedRewardTime;
        // A default DateTime has the year 1, so it stops here instead of passing for an unlock
        // many centuries old.
        return unlocked.Year >= FirstPlausibleYear && Compare((AppCore.Time.UTCTime - unlocked).TotalHours);
    }
}
