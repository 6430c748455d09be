namespace Zelvan.Game.App.Variables;

/// <summary>The shared float variables.</summary>
public enum FloatVariableId
{
    None = 0,
    HeadStartDuration = 1,
    HoverboardCooldown = 2,
    RandomBoardCooldown = 3,
}
