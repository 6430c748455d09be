using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>Passes by chance, with a fresh draw every time. The generator is reached only when a draw is made.</summary>
public sealed class RequirementRandomChance(string? value, Func<TavloRandom> random) : AbstractRequirementInstance
{
    private readonly float _value = (float)RequirementsHelper.ParseDouble(value);
    private readonly Func<TavloRandom> _random = random;

    public override bool Validate() => _random().Value() < _value;
}
