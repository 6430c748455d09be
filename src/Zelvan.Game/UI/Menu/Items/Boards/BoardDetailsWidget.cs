/*
 * Shows one board under the player's selected character, with a row of buttons in which index 0 is
 * the board itself and index n is upgrade n - 1. Loading runs in two chained steps:
 * LoadAndShowItem loads the character, OnCharacterLoaded loads the board onto it, and
 * OnBoardLoaded makes the model visible and sets IsLoaded. A failure in either step hides the
 * model and reports that loading ended without success. Button clicks change which upgrades the
 * loaded model wears, and events from the boards manager, hooked only while the widget is enabled,
 * repopulate it or refresh the model.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Menu.Items.Boards;

/// <summary>
/// The board that the player looks at, ridden by their character, with a button for the board and each upgrade. An
/// upgrade they do not own is previewed alone; otherwise the board wears every upgrade that is switched on.
/// </summary>
public sealed class BoardDetailsWidget : SkinnableItemDetailsWidget
{
    [Authored]
    private MenuCharacter _characterModel = null!;

    [Authored]
    private RichTextLocalized _upgradeNameText = null!;

    [Authored]
    private SceneObject _upgradeNameGroup = null!;

    private BoardsManager? _boardController;
    private AvailableBoard? _boardMetaData;
    private BoardVariationData? _displayedVariationData;
    /// <summary>
    /// Set by Populate and cleared by PlayIntroAnimation, so one Populate forces the intro for one
    /// call at most.
    /// </summary>
    private bool _forcePlayAnimationIntro;
    /// <summary>
    /// Compared with the current selection to decide whether the character must be loaded again. It
    /// only counts together with _characterLoaded, because it is assigned before the load ends.
    /// </summary>
    private CharacterOutfitIdentifier _loadedCharacter = CharacterOutfitIdentifier.None;
    private bool _characterLoaded;
    /// <summary>
    /// Worked out afresh on each upgrade state change; empty means that no single newly switched-on
    /// upgrade was found, and the plain preview animation plays.
    /// </summary>
    private string _lastAddedUpgrade = "";
    private string _previouslyDisplayedBoardID = "";
    /// <summary>
    /// A copy of the active upgrades taken at the last state change, kept to be compared with the
    /// list at the next one.
    /// </summary>
    private IReadOnlyList<string> _previouslyDisplayedBoardActiveUpgrades = [];

    public override SkinnableItem? Item
    {
        get => _boardMetaData;
        // An item of another type becomes null here, and LoadAndShowItem then clears the old item
        // and stops.
        set => _boardMetaData = value as AvailableBoard;
    }

    public override TemporaryMultiplierType MultiplierType => TemporaryMultiplierType.Hoverboard;

    public override string ProductGroupId => BoardsManager.BoardsProductGroupId;

    public override void Populate()
    {
        // Both fields are reset before the base call, so the build starts with no chosen button
        // left from the board shown before.
        _forcePlayAnimationIntro = true;
        SelectedSkinButton = null;
        base.Populate();
    }

    public override void Refresh()
    {
        if (_boardMetaData is not { } board)
            return;
        ActionButton.SetSelectedSkin(SelectedSkin);
        // Everything is hidden first, so nothing stays from the skin shown earlier; the bundle
        // buttons may then come back, but only for a skin the player does not own.
        HideEventAndPromotionElements();
        if (!board.IsSkinOwned(SelectedSkin))
            TryShowBundleButtons();
        // Button 0 stands for the board, so its badge depends on owning the board and not on any
        // upgrade.
        if (SkinButtons.Count > 0)
        {
            SkinButtons[0].NotificationNode?.CheckForNotifications();
            SkinButtons[0].UpdateButtonNotifications(board.ID, AppManagers.Boards.IsOwned(board.ID));
        }
        // Upgrade indexes run one behind button indexes: button 2 reads upgrade 1. A button with
        // no matching upgrade is left as it is.
        for (var i = 1; i < SkinButtons.Count; i++)
        {
            if (board.Data.GetUpgrade(i - 1) is not { } upgrade)
                continue;
            // An upgrade is locked for as long as the board itself is not owned, whatever the
            // state of the upgrade.
            SkinButtons[i].SetLocked(!board.IsOwned);
            SkinButtons[i].UpdateButtonNotifications(board.ID, board.IsUpgradeOwned(upgrade.ID));
        }
        PlayIntroAnimation();
    }

    /// <summary>Stands the rider at the widget's height, which other views change before they show a board.</summary>
    public void SetCharacterActive(bool active)
    {
        _characterModel.Transform.LocalPosition = new Vector3(0, YOffset, 0);
        _characterModel.SetVisible(active);
    }

    public override void SetVisible(bool visible)
    {
        base.SetVisible(visible);
        if (_characterLoaded)
            _characterModel.SetVisible(visible);
    }

    /// <summary>Marks the shown board, or takes the mark away.</summary>
    protected override void HandleFavoriteButtonClicked()
    {
        if (_boardMetaData is not { } board || _boardController is null)
            return;
        ShowFavorite(_boardController.ToggleFavoriteBoard(board.AsIdentifier));
    }

    protected override bool IsFavoriteItem(string itemId) => AppManagers.Boards.IsFavoriteBoard(itemId);

    // The board's crew bonus, whichever upgrade is chosen.
    protected override int GetCrewMultiplierForItem() =>
        _boardMetaData is null
            ? 0
            : AppManagers.ScoreMultiplier.GetBoardCrewMultiplier(_boardMetaData.ID, HoverboardConstants.NoUpgrades);

    protected override void OnEnable()
    {
        base.OnEnable();
        _boardController = AppManagers.Boards;
        _characterModel.SceneObject.SetActive(true);
        // A board set before the widget was enabled starts loading here. The selected character is
        // read again at that point, so a change made in the meantime is picked up.
        if (_boardMetaData != null)
            LoadAndShowItem();
        _boardController.OnBoardUpgradeStateChanged += OnBoardUpgradeStateChanged;
        _boardController.OnBoardAdded += OnBoardAdded;
        _boardController.OnBoardUpgradeAdded += OnBoardAdded;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Gives the label a constant function in place of GetLocalizedUpgradeName, which reads the
        // displayed variation.
        _upgradeNameText.SetText(() => "");
        // The character's load request is cleaned just below, so the next enable has to load the
        // character again and must not take the shortcut in LoadAndShowItem.
        _characterLoaded = false;
        IsLoaded = false;
        _characterModel.CleanLoadRequest();
        _characterModel.SceneObject.SetActive(false);
        // The field is filled in OnEnable, so null means that no handler was hooked and there is
        // nothing to take off.
        if (_boardController is null)
            return;
        _boardController.OnBoardUpgradeStateChanged -= OnBoardUpgradeStateChanged;
        _boardController.OnBoardAdded -= OnBoardAdded;
        _boardController.OnBoardUpgradeAdded -= OnBoardAdded;
    }

    protected override void LoadAndShowItem()
    {
        CleanupLoadedItem();
        IsLoaded = false;
        if (_boardMetaData is null)
            return;

        NotifyLoadingStarted();
        var current = AppManagers.Characters.SelectedCharacter;
        // Moving to another board with the same character and outfit skips the character load and
        // goes straight on to the board, as if the character had just arrived.
        if (_characterLoaded && _loadedCharacter.Equals(current))
        {
            OnCharacterLoaded();
            return;
        }

        _loadedCharacter = current;
        _characterModel.LoadAndShowCharacter(
            current.Character,
            current.Outfit,
            OutfitVisualMode.Menu,
            useOutfitAnimator: false,
            OnCharacterLoaded,
            OnCharacterFailed
        );
    }

    /// <summary>
    /// Hides the model but keeps the character loaded, which is what lets LoadAndShowItem reuse it
    /// for the next board.
    /// </summary>
    protected override void CleanupLoadedItem()
    {
        _characterModel.SetVisible(false);
        IsLoaded = false;
    }

    protected override void BuildSkinButton(NonConsumableItemSkinButton button, int index)
    {
        if (_boardMetaData is not { } board)
            return;

        var upgradeButton = (BoardUpgradeButtonWidget)button;
        string id;
        BoardVariationData? variation;
        bool locked,
            owned,
            on;
        // The board's own button is never locked and always counts as on, and it takes the default
        // variation for its icon. For the others, index 1 is upgrade 0, index 2 is upgrade 1, and
        // so on; an index past the upgrades leaves the button untouched.
        if (index == 0)
        {
            (id, variation, locked, owned, on) = (
                HoverboardConstants.NoUpgrades,
                board.Data.DefaultVariation,
                false,
                false,
                true
            );
        }
        else if (board.Data.GetUpgrade(index - 1) is { } upgrade)
        {
            id = upgrade.ID;
            variation = upgrade.Variation;
            locked = !board.IsOwned;
            owned = board.IsUpgradeOwned(id);
            on = board.IsUpgradeOn(id);
        }
        else
        {
            return;
        }

        upgradeButton.SceneObject.Name = $"Upgrade_{id}";
        upgradeButton.SetData(id, variation, HandleSkinButtonSelected);
        upgradeButton.SetUpgradePurchaseState(owned);
        upgradeButton.SetUpgradeOn(on);
        upgradeButton.SetLocked(locked);
        // The board's own button counts as not owned here, so its badge always looks for news.
        upgradeButton.UpdateButtonNotifications(board.ID, owned);
    }

    /// <summary>
    /// A first click chooses a button and changes what the model wears. A second click on the same
    /// button replays the animation for the board, flips an owned upgrade on or off, and does
    /// nothing for an upgrade that is not owned.
    /// </summary>
    protected override void HandleSkinButtonSelected(NonConsumableItemSkinButton button)
    {
        if (_boardMetaData is not { } board)
            return;

        // Compared before the base call at the end, which is handed the new button.
        var same = button == SelectedSkinButton;
        var skin = button.SkinId;
        if (IsDefaultSkin(skin) || board.IsUpgradeOwned(skin))
        {
            if (same)
            {
                // For an owned upgrade only the request to flip goes out here, for example false
                // when it is on now. The model follows in OnBoardUpgradeStateChanged once the
                // manager reports the change.
                if (IsDefaultSkin(skin))
                    _characterModel.PlayHoverboardPreviewAnimation();
                else
                    ((BoardActionButtonWidget)ActionButton).OnUpgradeButtonToggled(!board.IsUpgradeOn(skin));
                return;
            }
            ShowBoard(board.GetActiveUpgrades());
        }
        else
        {
            if (same)
                return;
            // The list holds just this upgrade, so the preview leaves out the ones that are
            // switched on.
            ShowBoard([skin]);
        }
        base.HandleSkinButtonSelected(button);
    }

    protected override void ShowSkinDetails(string skinId)
    {
        // Stored before the base call, because the overrides for the skin's name and its
        // visibility read this field.
        _displayedVariationData = _boardMetaData?.GetVariationData(skinId);
        var hasPower = _displayedVariationData is { PowerType: not HoverboardPowerType.None };
        _upgradeNameGroup.SetActive(hasPower);
        if (hasPower)
            _upgradeNameText.SetText(GetLocalizedUpgradeName);
        base.ShowSkinDetails(skinId);
    }

    /// <summary>
    /// True only for a board that asks for its description label and a variation with no power. The
    /// pattern also accepts missing variation data. A variation with a power shows the upgrade name
    /// group instead, so the two texts do not appear together.
    /// </summary>
    protected override bool ShouldShowSkinName(string skinId) =>
        _boardMetaData is { Data.ShowDescriptionLabel: true }
        && _displayedVariationData is not { PowerType: not HoverboardPowerType.None };

    protected override string GetLocalizedItemName() =>
        _boardMetaData is null ? "" : LocalizationHelper.GetBoardName(_boardMetaData.ID);

    /// <summary>
    /// Prefers the variation's own description key and falls back to the board's description when
    /// the key is null or empty, or when there is no variation.
    /// </summary>
    protected override string GetLocalizedSkinName()
    {
        if (_boardMetaData is null)
            return "";
        return string.IsNullOrEmpty(_displayedVariationData?.Description)
            ? LocalizationHelper.GetBoardDescription(_boardMetaData.ID)
            : AppManagers.Localization.GetString(_displayedVariationData.Description);
    }

    /// <summary>
    /// Uses the variation's own name key if it has one, otherwise the general name of its power.
    /// </summary>
    private string GetLocalizedUpgradeName() =>
        _displayedVariationData is null ? ""
        : string.IsNullOrEmpty(_displayedVariationData.Name)
            ? LocalizationHelper.GetBoardPowerName(_displayedVariationData.PowerType)
        : AppManagers.Localization.GetString(_displayedVariationData.Name);

    /// <summary>
    /// Null, empty and the NoUpgrades constant all mean the board itself, so callers need not tell
    /// them apart.
    /// </summary>
    private static bool IsDefaultSkin(string? skin) =>
        string.IsNullOrEmpty(skin) || skin == HoverboardConstants.NoUpgrades;

    private void OnCharacterLoaded()
    {
        if (_boardMetaData is not { } board)
            return;
        _characterLoaded = true;
        // The rider stays hidden until OnBoardLoaded, so it is not seen without its board.
        _characterModel.SetVisible(false);
        // Asks for every upgrade and not only those switched on, since a click may preview any of
        // them on the loaded model.
        _characterModel.LoadHoverboard(board.ID, board.Data.GetAllUpgradeIds(), OnBoardLoaded, OnBoardFailed);
    }

    private void OnCharacterFailed()
    {
        // Cleared so that the next LoadAndShowItem tries the character again instead of reusing a
        // failed load.
        _characterLoaded = false;
        _characterModel.SetVisible(false);
        NotifyLoadingCompleted(false);
    }

    private void OnBoardLoaded()
    {
        if (_boardMetaData is not { } board)
            return;
        SetCharacterActive(true);
        IsLoaded = true;
        ActionButton.SceneObject.SetActive(true);
        ActionButton.SetSelectedSkin(SelectedSkin);
        NotifyLoadingCompleted(true);
        // The chosen button is read now, not when the load began, because the player can click
        // another one meanwhile. ShowBoard ignores such clicks until IsLoaded is true, and this is
        // where they take effect.
        var skin = SelectedSkinButton?.SkinId;
        _characterModel.ShowHoverboardWithUpgrades(
            IsDefaultSkin(skin) || board.IsUpgradeOwned(skin) ? board.GetActiveUpgrades() : [skin!]
        );
        _characterModel.PrepareForHoverboardPreview();
        PlayIntroAnimation();
    }

    private void OnBoardFailed()
    {
        // _characterLoaded stays true, so the next board can still be put under the same
        // character.
        _characterModel.SetVisible(false);
        IsLoaded = false;
        NotifyLoadingCompleted(false);
    }

    /// <summary>Only once the board has loaded: until then the load itself shows the right upgrades.</summary>
    private void ShowBoard(IEnumerable<string> upgrades)
    {
        if (!IsLoaded)
            return;
        _characterModel.ShowHoverboardWithUpgrades(upgrades);
        PlayIntroAnimation();
    }

    private void PlayIntroAnimation()
    {
        if (_characterModel.BoardController is { } controller)
            _characterModel.PlayHoverboardPreviewAnimation(
                controller.GetMenuIntroAnimation(),
                controller.GetMenuIdleAnimation(),
                _forcePlayAnimationIntro
            );
        _forcePlayAnimationIntro = false;
    }

    /// <summary>
    /// Something newly owned changes locks, owned marks and badges on several buttons, so the whole
    /// widget is populated again.
    /// </summary>
    private void OnBoardAdded(BoardUpgradeIdentifier _, RewardOrigin __) => Populate();

    private void OnBoardUpgradeStateChanged(BoardUpgradeIdentifier identifier)
    {
        var active = AppManagers.Boards.GetBoardActiveUpgrades(identifier.Board);
        var added = "";
        // Finds the upgrade just switched on by comparing lists. If the last list for this board
        // was [a] and it is now [a, b], the count grows from 1 to 2 and b is the result. Switching
        // one off, a change on another board, or an empty earlier list leaves the result empty.
        if (
            identifier.Board == _previouslyDisplayedBoardID
            && _previouslyDisplayedBoardID.Length > 0
            && _previouslyDisplayedBoardActiveUpgrades.Count > 0
            && active.Count > _previouslyDisplayedBoardActiveUpgrades.Count
        )
            added = active.FirstOrDefault(id => !_previouslyDisplayedBoardActiveUpgrades.Contains(id)) ?? "";
        // The snapshot is replaced before the early returns below, so it stays current even when
        // no upgrade button is chosen or the model is still loading.
        _previouslyDisplayedBoardID = identifier.Board;
        _previouslyDisplayedBoardActiveUpgrades = [.. active];
        _lastAddedUpgrade = added;

        if (SelectedSkinButton is not BoardUpgradeButtonWidget chosen || _boardMetaData is not { } board)
            return;
        chosen.SetUpgradePurchaseState(board.IsUpgradeOwned(SelectedSkin));
        chosen.SetUpgradeOn(board.IsUpgradeOn(SelectedSkin));
        chosen.NotificationNode?.CheckForNotifications();
        // A model still loading takes the switched-on upgrades when it has loaded.
        if (!IsLoaded)
            return;
        _characterModel.ShowHoverboardWithUpgrades(board.GetActiveUpgrades());
        SetCharacterActive(true);
        if (_lastAddedUpgrade.Length > 0)
            _characterModel.PlayHoverboardPreviewAnimation(_lastAddedUpgrade);
        else
            _characterModel.PlayHoverboardPreviewAnimation();
    }
}
