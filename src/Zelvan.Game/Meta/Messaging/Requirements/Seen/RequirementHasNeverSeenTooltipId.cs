using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Seen;

/// <summary>The tooltip has never been shown to this player.</summary>
public sealed class RequirementHasNeverSeenTooltipId(string? value) : AbstractRequirementInstance
{
    private readonly string _rawValue = value ?? "";

    public override bool Validate() => !AppManagers.Profiles.Current.UISeen.LastSeenTooltipIds.ContainsKey(_rawValue);
}
