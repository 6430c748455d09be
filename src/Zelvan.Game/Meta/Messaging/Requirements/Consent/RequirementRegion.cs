using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Consent;

/// <summary>Whether the player's consent region is one of the list.</summary>
public sealed class RequirementRegion(string? value, RequirementOperation operation)
    : RequirementStringArrayInstance(value, operation)
{
    public override bool Validate() => Compare(AppManagers.Profiles.Current.DataConsent.Region);
}
