/*
 * Runs the characters page, joining the grid and the details widget of the base panel to the
 * characters manager. ChooseFirstItem decides what is shown on opening: the item asked for by the
 * navigation, else the one with the top notification, else the selected character. Picking a
 * character goes to the manager, and the panel redraws from the manager's events, which it follows
 * only while enabled. The sorting choice is kept in the player's profile.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Menu.Items.Sorting;

namespace Zelvan.Game.UI.Menu.Items.Characters;

/// <summary>The characters: browse them and their outfits, pick the one to run with, and unlock the rest.</summary>
public sealed class CharactersPanel : SkinnableItemPanel
{
    private static CharactersManager Characters => AppManagers.Characters;

    /// <summary>The crew's two pages sort alike: a choice made on one holds when the crew opens on the other.</summary>
    public override SortingType SortingType
    {
        get => AppManagers.Profiles.Current.Characters.SortingType;
        set =>
            AppManagers.Profiles.Current.Characters.SortingType = AppManagers.Profiles.Current.Boards.SortingType =
                value;
    }

    public override IItemSkinIdentifier GetItemIdentifierFromNotification(string notificationPath) =>
        CharacterOutfitIdentifier.FromID(notificationPath);

    public override SkinnableItem? GetItem(string itemId) => Characters.GetCharacter(itemId);

    public override bool IsItemAvailable(IItemSkinIdentifier identifier) =>
        Characters.IsAvailable(identifier.ItemId, identifier.SkinId);

    public override void SelectItem(SkinnableItem item)
    {
        // Nothing is redrawn here; the details and the grid are brought up to date in
        // OnSelectedCharacterChanged.
        if (item is AvailableCharacter character)
            Characters.SelectCharacter(character);
    }

    public override bool OwnedFilter(SkinnableItem item) => item.IsOwned;

    protected override IPrioritySorter CreatePrioritySorter() => new CharacterPrioritySorter();

    /// <summary>
    /// The same state class also opens boards, so the identifier's type tells which panel is meant;
    /// a state without an item is refused too.
    /// </summary>
    public override bool ShouldApplySliceState(ItemPanelStateInfo stateInfo) =>
        stateInfo.AutoSelectItem is CharacterOutfitIdentifier;

    protected override void OnEnable()
    {
        base.OnEnable();
        ClearNotification();
        Characters.OnSelectedCharacterChanged += OnSelectedCharacterChanged;
        Characters.OnAvailableCharactersRefreshed += OnAvailableCharactersRefreshed;
        Characters.OnFavoriteCharacterChanged += OnFavoriteCharacterChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Characters.OnSelectedCharacterChanged -= OnSelectedCharacterChanged;
        Characters.OnAvailableCharactersRefreshed -= OnAvailableCharactersRefreshed;
        Characters.OnFavoriteCharacterChanged -= OnFavoriteCharacterChanged;
    }

    protected override void HandleCellClicked(SkinnableItemGridCell cell)
    {
        AppManagers.InGameNotifications.ClearNotifications(cell.GetNotificationPath());
        base.HandleCellClicked(cell);
    }

    protected override void ChooseFirstItem()
    {
        // A request from the navigation goes before notifications. Its character and outfit are
        // joined with a dot, so "a" and "b" become "a.b", and FromID makes the identifier from
        // that.
        if (
            ParentSlice?.NavigationContext is { } context
            && context.TryGet<ItemPanelStateInfo>(out var state)
            && state.AutoSelectItem is CharacterOutfitIdentifier wanted
        )
        {
            ShowItem(CharacterOutfitIdentifier.FromID($"{wanted.Character}.{wanted.Outfit}"), fullBuild: true);
            return;
        }
        // The selected character is passed as the last choice, for when no notification leads to
        // another one.
        ShowItemOfTopNotification(
            InGameNotificationsHelper.CharactersPath(),
            path => CharacterOutfitIdentifier.FromID(InGameNotificationsHelper.GetCharacterId(path)),
            Characters.SelectedCharacter
        );
    }

    private void OnAvailableCharactersRefreshed() => ShowItem(Characters.SelectedCharacter, fullBuild: false);

    private void OnSelectedCharacterChanged(CharacterOutfitIdentifier identifier)
    {
        // If the details already show this character, as after a change of outfit alone, they are
        // left as they are, so that the model need not load again. The grid is rebuilt in both
        // cases, since its cells picture the selection.
        if (Details.Item?.ID != identifier.Character)
        {
            InitializeDetailsPanel(identifier);
            Grid.SetHighlightedItem(identifier, notify: true);
        }
        Grid.RebuildGrid();
    }

    private void OnFavoriteCharacterChanged(CharacterOutfitIdentifier _, bool __) => Grid.RebuildGrid();
}
