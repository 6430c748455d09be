using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>The world shows the home city or the featured one.</summary>
public sealed class RequirementHasNotTravelled : AbstractRequirementInstance
{
    public override bool Validate() => !ThemeSystem.Instance.HasTravelled();
}
