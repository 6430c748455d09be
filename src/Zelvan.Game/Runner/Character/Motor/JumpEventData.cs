namespace Zelvan.Game.Runner.Character.Motor;

/// <summary>A jump that has just begun, and whether the player asked for it.</summary>
public readonly record struct JumpEventData(bool IsUserTriggeredJump);
