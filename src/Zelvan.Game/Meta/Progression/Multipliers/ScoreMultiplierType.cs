namespace Zelvan.Game.Meta.Progression.Multipliers;

/// <summary>Where a share of the score multiplier comes from.</summary>
public enum ScoreMultiplierType
{
    None = 0,
    PermanentMissionSetMultiplier = 1,
    BonusCrewMultiplier = 2,
    EquippedMultiplier = 3,
    InRunMultiplier = 4,
}
