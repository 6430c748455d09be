namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>What a run needs to know of a board.</summary>
// PENDING(RunBoardController): AnimationData, the board's run animation data.
public sealed record Hoverboard(List<HoverboardPower> Powers);
