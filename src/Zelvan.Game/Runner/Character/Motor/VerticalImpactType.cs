namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>Where along the runner's height a hit was.</summary>
public enum VerticalImpactType
{
    Unknown = -1,
    Head = 0,
    Center = 1,
    Legs = 2,
}
