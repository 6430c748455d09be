using Zelvan.Game.Presentation.Boards;

namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>What a run needs to know of a board: how it moves under the runner, and what it can do.</summary>
public sealed record Hoverboard(HoverboardAnimationData? AnimationData, List<HoverboardPower> Powers);
