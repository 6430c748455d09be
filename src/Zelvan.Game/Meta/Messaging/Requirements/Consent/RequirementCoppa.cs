using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Consent;

/// <summary>The player is a child, or has not told their age.</summary>
public sealed class RequirementCoppa : AbstractRequirementInstance
{
    public override bool Validate() => !AppManagers.DataProtection.IsOfSafeAge();
}
