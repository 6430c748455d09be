using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.Meta.Messaging.Requirements.Consent;

/// <summary>The player's region is of the tier. It always asks for equality, whatever the data's operation.</summary>
public sealed class RequirementIsRegionTier(string? value)
    : RequirementWithOperatorIntInstance(value, RequirementOperation.Equal)
{
    public override bool Validate() =>
        GameDataManager.Instance.General is { } general
        && Compare(general.GetRegionTier(AppManagers.Profiles.Current.DataConsent.Region));
}
