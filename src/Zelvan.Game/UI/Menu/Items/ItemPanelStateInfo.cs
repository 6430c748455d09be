using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>Opens the character or the board panel on one item.</summary>
public sealed class ItemPanelStateInfo : StateInfo
{
    public IItemSkinIdentifier? AutoSelectItem { get; init; }
}
