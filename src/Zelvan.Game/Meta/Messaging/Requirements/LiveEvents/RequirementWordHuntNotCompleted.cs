using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>The current word hunt still has letters to find.</summary>
public sealed class RequirementWordHuntNotCompleted : AbstractRequirementInstance
{
    public override bool Validate() => !AppManagers.WordHunt.WordHuntInstance.HasCompletedHunt;
}
