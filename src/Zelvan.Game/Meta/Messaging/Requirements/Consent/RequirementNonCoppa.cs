using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Consent;

/// <summary>The player has told an age over the safe one.</summary>
public sealed class RequirementNonCoppa : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.DataProtection.IsOfSafeAge();
}
