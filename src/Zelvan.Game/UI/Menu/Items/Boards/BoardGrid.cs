/*
 * Fills the scrolling grid with the available boards and hands each cell the shared camera and the
 * root under which its model is placed.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.UI.Framework.Lists;

namespace Zelvan.Game.UI.Menu.Items.Boards;

/// <summary>Every board the player can see, each a small model drawn by the grid's own camera.</summary>
public sealed class BoardGrid : SkinnableItemGrid
{
    [Authored]
    private Camera _gridCamera = null!;

    [Authored]
    private Transform _grid3DElementsRoot = null!;

    public override IItemSkinIdentifier SelectedItemIdentifier =>
        BoardUpgradeIdentifier.FromID(AppManagers.Boards.SelectedBoard);

    protected override List<SkinnableItem> GetItems() => [.. AppManagers.Boards.GetAvailableBoards()];

    protected override void BuildElement(UIRecycleScrollingElement element, int index)
    {
        ((BoardGridCell)element).SetRenderElements(_gridCamera, _grid3DElementsRoot);
        // Runs after SetRenderElements, because the cell's SetData moves its model holder under
        // the shared root only if that root is already known.
        base.BuildElement(element, index);
    }
}
