/*
 * Chooses the ride's animation data from upgrade configs, with the board's own data as the last
 * argument to ChooseAnimation, and adds the upgrades' RunVfx.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>The board that is ridden in a run.</summary>
public sealed class RunBoardController : BoardController
{
    [Authored]
    private HoverboardAnimationData? _runAnimationData;

    public HoverboardAnimationData? GetRunAnimationData() => GetRunAnimationData(ActiveConfigs);

    /// <summary>
    /// Lets a caller ask about a set of configs other than the active ones.
    /// </summary>
    public HoverboardAnimationData? GetRunAnimationData(IEnumerable<BoardUpgradeConfig?> configs) =>
        ChooseAnimation(configs, config => config.RunAnimationData, _runAnimationData);

    protected override void RefreshPurposeSpecificAdditions() => AddFromUpgrades(config => config.RunVfx);
}
