using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Rules.Multipliers;

namespace Zelvan.Game.UI.Menu.Multipliers;

/// <summary>One share of an item's added multiplier, in the list that explains its sum.</summary>
public class ScoreMultiplierInfoWidget : Component
{
    [Authored]
    private AddedMultiplierWidget _multiplier = null!;

    public virtual void SetData(AddedScoreMultiplier multiplierObject) =>
        _multiplier.SetMultiplier(multiplierObject.Value);
}
