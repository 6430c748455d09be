namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>One hoverboard was switched on or off.</summary>
public readonly record struct HoverboardStateChangedEvent(HoverboardPowerEffect Board, bool IsActive);
