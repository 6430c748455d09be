/*
 * Asks the network service at each Validate, so no answer is kept here.
 */
using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>The network is there.</summary>
public sealed class RequirementHasInternet : AbstractRequirementInstance
{
    public override bool Validate() => AppCore.Network.IsAvailable;
}
