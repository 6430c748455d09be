/*
 * Turns the reward's id into a board and upgrade, and from that gets the variation data, the name,
 * the live render and the multipliers. The modular tile calls SetRenderElements before SetData, so
 * the render image is given its camera and root before ShowBoard runs. Cleanup passes on to the
 * render image alone.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Menu.Multipliers;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>A board with the upgrade won, drawn live, with its name and the score multipliers it brings.</summary>
public sealed class HoverboardRewardContainer : ModularRewardContainer
{
    [Authored]
    private HoverboardRenderImage? _hoverboardRenderImage;

    [Authored]
    private AddedMultiplierWidget? _multiplierWidget;

    private BoardUpgradeIdentifier _boardIdentifier = BoardUpgradeIdentifier.None;
    private BoardVariationData? _displayedVariationData;

    public override void SetData(RewardItemData reward)
    {
        base.SetData(reward);
        var identifier = _boardIdentifier = BoardUpgradeIdentifier.FromID(reward.ID);
        var variation = _displayedVariationData = AppManagers.Boards.GetBoardVariationData(identifier);
        // A bare board goes by its own name, an upgraded one by the power's name, which is read
        // from the variation data.
        SetName(() =>
            identifier.IsDefault
                ? LocalizationHelper.GetBoardName(identifier.Board)
                : LocalizationHelper.GetBoardPowerName(variation)
        );
        _hoverboardRenderImage?.ShowBoard(identifier);
        // Multipliers are looked up by the board alone; the upgrade plays no part.
        _multiplierWidget?.SetMultipliers(AppManagers.ScoreMultiplier.GetBoardMultipliers(identifier.Board));
    }

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot) =>
        _hoverboardRenderImage?.SetRenderElements(renderCamera, modelRoot);

    public override void Cleanup() => _hoverboardRenderImage?.Cleanup();
}
