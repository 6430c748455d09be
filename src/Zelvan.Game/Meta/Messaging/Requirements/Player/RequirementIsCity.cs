using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>Whether the world shows one of the listed cities.</summary>
public sealed class RequirementIsCity(string? value, RequirementOperation operation)
    : RequirementStringArrayInstance(value, operation)
{
    public override bool Validate() => Compare(ThemeSystem.Instance.CurrentCity?.ToLowerInvariant());
}
