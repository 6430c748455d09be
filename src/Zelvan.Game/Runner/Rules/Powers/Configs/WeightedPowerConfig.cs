using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Rules.Powers.Configs;

/// <summary>One row of the mystery power-up's table.</summary>
public sealed class WeightedPowerConfig : IWeightedElement
{
    [Authored]
    public PowerConfig? PowerConfig { get; private set; }

    [Authored]
    public int Weight { get; private set; }
}
