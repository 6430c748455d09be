using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Items;

namespace Zelvan.Game.UI.Menu.Items.Characters;

/// <summary>Every character the player can see, in the characters manager's order.</summary>
public sealed class CharacterGrid : SkinnableItemGrid
{
    public override IItemSkinIdentifier SelectedItemIdentifier => AppManagers.Characters.SelectedCharacter;

    protected override List<SkinnableItem> GetItems() => [.. AppManagers.Characters.GetAvailableCharacters()];
}
