namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>Where across the runner a hit was.</summary>
public enum HorizontalImpactType
{
    Unknown = -1,
    Left = 0,
    CornerLeft = 1,
    Frontal = 2,
    CornerRight = 3,
    Right = 4,
}
