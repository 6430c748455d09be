using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>The player does not have the modifier, such as the coin doubler.</summary>
public sealed class RequirementModifierNotActive(string? value) : AbstractRequirementInstance
{
    private readonly string _rawValue = value ?? "";

    public override bool Validate() => !AppManagers.Profiles.Current.Upgrades.ActiveModifiers.ContainsKey(_rawValue);
}
