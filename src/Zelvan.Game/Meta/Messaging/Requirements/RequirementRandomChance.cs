using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>Passes by chance, with a fresh draw every time.</summary>
public sealed class RequirementRandomChance(string? value, TavloRandom random) : AbstractRequirementInstance
{
    private readonly float _value = (float)RequirementsHelper.ParseDouble(value);

    public override bool Validate() => random.Value() < _value;
}
