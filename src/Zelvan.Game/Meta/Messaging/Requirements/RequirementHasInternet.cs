/*
 * Reads the network state at each check, so one shared instance suffices.
 */
using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>The network is there.</summary>
public sealed class RequirementHasInternet : AbstractRequirementInstance
{
    public override bool Validate() => AppCore.Network.IsAvailable;
}
