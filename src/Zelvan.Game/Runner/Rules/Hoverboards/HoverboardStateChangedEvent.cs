namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>One hoverboard was switched on or off.</summary>
// PENDING(HoverboardPowerEffect): Board, the effect that changed, as the first member.
public readonly record struct HoverboardStateChangedEvent(bool IsActive);
