/*
 * Turns changes to the player's boards and characters into collectible analytics events for as
 * long as the component is enabled. OnEnable ties a handler to each manager event it listens to
 * and OnDisable unties the same ones, so the two lists must stay in step. The handlers pick a type
 * and an action and pass them to LogCollectibleAction, which other code can call too. The
 * character id kept in _selectedCharacterId tells the choice of a new character from a repeated
 * report of the current one.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Services.Analytics.Game;

/// <summary>While the characters or boards menu is open, reports what the player picks, likes and gains there.</summary>
public sealed class MeMenuAnalyticController : Component
{
    /// <summary>
    /// One instance serves every report: Configure is handed all the values anew each time, and its
    /// result is what gets logged.
    /// </summary>
    private readonly CollectibleActionEvent _collectibleActionEvent = new();
    private string? _selectedCharacterId;

    private static BoardsManager Boards => AppManagers.Boards;
    private static CharactersManager Characters => AppManagers.Characters;

    public void LogCollectibleAction(
        IItemSkinIdentifier identifier,
        CollectibleAnalyticType type,
        CollectibleAnalyticAction action
    ) =>
        AppManagers.Analytics.LogEvent(
            _collectibleActionEvent.Configure(type, identifier.ItemId, identifier.SkinId, action)
        );

    /// <summary>
    /// Seeds the comparison in HandleSelectedCharacterChanged, so that an event naming the
    /// character already in use at creation is not logged as a selection.
    /// </summary>
    protected override void OnCreate() => _selectedCharacterId = Characters.SelectedCharacter.Character;

    protected override void OnEnable()
    {
        Boards.OnBoardUpgradeAdded += HandleBoardUpgradeAdded;
        Boards.OnFavoriteBoardChanged += HandleBoardFavoriteStatusChanged;
        Boards.OnSelectedBoardChanged += HandleSelectedBoardChanged;
        Boards.OnBoardUpgradeStateChanged += HandleUpgradeStateChanged;
        Characters.OnOutfitAdded += HandleOutfitAdded;
        Characters.OnFavoriteCharacterChanged += HandleCharacterFavoriteStatusChanged;
        Characters.OnSelectedCharacterChanged += HandleSelectedCharacterChanged;
        Characters.OnCharacterOutfitChanged += HandleCharacterOutfitChanged;
    }

    /// <summary>
    /// A handler left out here would go on logging while the menu is closed, and the next OnEnable
    /// would add it a second time and double its events.
    /// </summary>
    protected override void OnDisable()
    {
        Boards.OnBoardUpgradeAdded -= HandleBoardUpgradeAdded;
        Boards.OnFavoriteBoardChanged -= HandleBoardFavoriteStatusChanged;
        Boards.OnSelectedBoardChanged -= HandleSelectedBoardChanged;
        Boards.OnBoardUpgradeStateChanged -= HandleUpgradeStateChanged;
        Characters.OnOutfitAdded -= HandleOutfitAdded;
        Characters.OnFavoriteCharacterChanged -= HandleCharacterFavoriteStatusChanged;
        Characters.OnSelectedCharacterChanged -= HandleSelectedCharacterChanged;
        Characters.OnCharacterOutfitChanged -= HandleCharacterOutfitChanged;
    }

    private static CollectibleAnalyticAction Liking(bool isFavorite) =>
        isFavorite ? CollectibleAnalyticAction.Favorite : CollectibleAnalyticAction.Unfavorited;

    private void HandleCharacterFavoriteStatusChanged(CharacterOutfitIdentifier id, bool isFavorite) =>
        LogCollectibleAction(id, CollectibleAnalyticType.Character, Liking(isFavorite));

    private void HandleBoardFavoriteStatusChanged(BoardUpgradeIdentifier id, bool isFavorite) =>
        LogCollectibleAction(id, CollectibleAnalyticType.Board, Liking(isFavorite));

    // Another outfit of the selected character was told as a change of outfit, just before this.
    private void HandleSelectedCharacterChanged(CharacterOutfitIdentifier id)
    {
        // With "a" remembered, another outfit of "a" stops here, while any outfit of "b" stores
        // "b" and logs Selected once.
        if (id.Character == _selectedCharacterId)
            return;

        _selectedCharacterId = id.Character;
        LogCollectibleAction(id, CollectibleAnalyticType.Character, CollectibleAnalyticAction.Selected);
    }

    private void HandleSelectedBoardChanged(AvailableBoard? board)
    {
        // Without a board there is no identifier to report, so null logs nothing.
        if (board is not null)
            LogCollectibleAction(board.AsIdentifier, CollectibleAnalyticType.Board, CollectibleAnalyticAction.Selected);
    }

    private void HandleOutfitAdded(CharacterOutfitIdentifier id, RewardOrigin origin) =>
        LogCollectibleAction(id, CollectibleAnalyticType.Character, CollectibleAnalyticAction.Upgraded);

    private void HandleBoardUpgradeAdded(BoardUpgradeIdentifier id, RewardOrigin origin) =>
        LogCollectibleAction(id, CollectibleAnalyticType.Board, CollectibleAnalyticAction.Upgraded);

    private void HandleCharacterOutfitChanged(CharacterOutfitIdentifier id)
    {
        // Remembered before the selection event arrives, so that event finds the same character
        // and a change of outfit is not logged as Selected as well.
        _selectedCharacterId = id.Character;
        LogCollectibleAction(id, CollectibleAnalyticType.Character, CollectibleAnalyticAction.ChangeAttribute);
    }

    private void HandleUpgradeStateChanged(BoardUpgradeIdentifier id) =>
        LogCollectibleAction(id, CollectibleAnalyticType.Board, CollectibleAnalyticAction.ChangeAttribute);
}
