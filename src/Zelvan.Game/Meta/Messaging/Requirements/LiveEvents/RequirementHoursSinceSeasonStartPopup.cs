using Zelvan.Game.App;
using Zelvan.Game.Meta.Messaging.Popups;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>Compares the hours since the season's welcome was shown. Before the first welcome it fails.</summary>
public sealed class RequirementHoursSinceSeasonStartPopup(string? value, RequirementOperation operation)
    : RequirementWithOperatorDoubleInstance(value, operation)
{
    public override bool Validate() =>
        AppManagers.Profiles.Current.UISeen.PopupSeenInfo.GetValueOrDefault(PopupType.SeasonStarted) is { } seen
        && Compare((AppCore.Time.UTCTime - seen.LastSeenTime).TotalHours);
}
