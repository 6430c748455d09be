/*
 * Negates the profile's payee check at each call, so it mirrors RequirementIsPayee exactly.
 */
using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>The player has never paid.</summary>
public sealed class RequirementIsNonPayee : AbstractRequirementInstance
{
    public override bool Validate() => !AppManagers.Profiles.Current.IsPayee();
}
