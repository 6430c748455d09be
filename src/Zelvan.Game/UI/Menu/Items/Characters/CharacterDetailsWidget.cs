/*
 * Shows one character as a model in the details card and keeps it dressed in the outfit the player
 * picks. DisplayItem or a click on an outfit leads to LoadAndShowItem, which drops the earlier
 * request, asks the model for the selected outfit and gets its answer in OnOutfitLoaded or
 * OnOutfitFailed. The character held here and the base's SelectedSkin together decide what is
 * loaded and named. While enabled, it rebuilds its buttons when a character or an outfit is added.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Menu.Items.Characters;

/// <summary>The character that the player looks at, dressed in the chosen outfit, with its outfits and its action button.</summary>
public sealed class CharacterDetailsWidget : SkinnableItemDetailsWidget
{
    [Authored]
    private MenuCharacter _characterModel = null!;

    [Authored]
    private SceneObject? _facebookBanner;

    [Authored]
    private SceneObject? _firstIAPBanner;

    private AvailableCharacter? _characterMetaData;

    public override SkinnableItem? Item
    {
        get => _characterMetaData;
        set => _characterMetaData = value as AvailableCharacter;
    }

    public override TemporaryMultiplierType MultiplierType => TemporaryMultiplierType.Character;

    public override string ProductGroupId => CharactersManager.CharactersProductGroupId;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The base OnDisable clears the item, so a load starts here only when an item was set
        // while the widget was off. Otherwise the model is just switched on and DisplayItem starts
        // the load later.
        if (_characterMetaData != null && !IsLoaded)
            LoadAndShowItem();
        else
            SetCharacterActive(true);
        AppManagers.Characters.OnCharacterAdded += OnCharacterAdded;
        AppManagers.Characters.OnOutfitAdded += OnCharacterAdded;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetCharacterActive(false);
        _characterModel.CleanLoadRequest();
        IsLoaded = false;
        AppManagers.Characters.OnCharacterAdded -= OnCharacterAdded;
        AppManagers.Characters.OnOutfitAdded -= OnCharacterAdded;
    }

    public void SetCharacterActive(bool active)
    {
        _characterModel.Transform.LocalPosition = new Vector3(0, YOffset, 0);
        _characterModel.SceneObject.SetActive(active);
    }

    protected override void LoadAndShowItem()
    {
        CleanupLoadedItem();
        IsLoaded = false;
        if (_characterMetaData is not { } character)
            return;

        // The loading state goes up before the request, so that a load which finishes at once
        // still ends with the loaded or the failed state showing.
        NotifyLoadingStarted();
        _characterModel.SetLoadingPurpose(OutfitVisualMode.Idle, OutfitVisualMode.Run, OutfitVisualMode.Menu);
        _characterModel.LoadCharacterOutfit(character.ID, SelectedSkin, OnOutfitLoaded, OnOutfitFailed);
    }

    protected override void CleanupLoadedItem()
    {
        _characterModel.CleanLoadRequest();
        _characterModel.SetVisible(false);
    }

    protected override void BuildSkinButton(NonConsumableItemSkinButton button, int index)
    {
        if (_characterMetaData is not { } character || character.Data.GetOutfit(index) is not { } outfit)
            return;
        var outfitButton = (OutfitButtonWidget)button;
        // SetData comes before the badge update, which builds its path from the SkinId stored
        // here.
        outfitButton.SetData(outfit, HandleSkinButtonSelected);
        outfitButton.SetLocked(character.IsOutfitLocked(outfit.ID));
        outfitButton.UpdateButtonNotifications(character.ID, character.IsOutfitOwned(outfit.ID));
    }

    protected override void HandleSkinButtonSelected(NonConsumableItemSkinButton button)
    {
        // The base call sets SelectedSkin, which the load then reads; the other way round the
        // model would wear the previous outfit. Populate selects its button through this method
        // too, so a rebuild also reloads the model.
        base.HandleSkinButtonSelected(button);
        LoadAndShowItem();
    }

    protected override void UpdateActionButton(string skinId)
    {
        // The base call hands the skin to the action button first, because the banners below
        // follow the type that the button has afterwards.
        base.UpdateActionButton(skinId);
        if (_facebookBanner != null)
            _facebookBanner.SetActive(ActionButton.IsCurrentType(ActionButtonType.FacebookLogin));
        if (_firstIAPBanner != null)
            _firstIAPBanner.SetActive(ActionButton.IsCurrentType(ActionButtonType.FirstIAP));
    }

    protected override bool IsFavoriteItem(string itemId) => AppManagers.Characters.IsFavoriteCharacter(itemId);

    protected override void HandleFavoriteButtonClicked()
    {
        if (_characterMetaData is { } character)
            ShowFavorite(AppManagers.Characters.ToggleFavoriteCharacter(character.AsIdentifier));
    }

    protected override int GetCrewMultiplierForItem() =>
        _characterMetaData is null
            ? 0
            : AppManagers.ScoreMultiplier.GetCharacterCrewMultiplier(_characterMetaData.ID, SelectedSkin);

    protected override string GetLocalizedItemName() =>
        _characterMetaData is null ? "" : LocalizationHelper.GetCharacterName(_characterMetaData.ID);

    protected override string GetLocalizedSkinName() =>
        _characterMetaData is null || SelectedSkin is null
            ? ""
            : LocalizationHelper.GetOutfitName(_characterMetaData.ID, SelectedSkin);

    private void OnOutfitLoaded()
    {
        IsLoaded = true;
        // The model was made invisible when the load began and comes back only if the outfit could
        // be shown; the loading state ends in either case.
        if (_characterModel.ShowLoadedOutfit(SelectedSkin, useOutfitAnimator: true))
        {
            SetCharacterActive(true);
            _characterModel.SetVisible(true);
        }
        NotifyLoadingCompleted(true);
    }

    private void OnOutfitFailed()
    {
        IsLoaded = false;
        NotifyLoadingCompleted(false);
    }

    /// <summary>
    /// A new character or outfit can change locks and badges, so the buttons are built again;
    /// without an item Populate returns at once.
    /// </summary>
    private void OnCharacterAdded(CharacterOutfitIdentifier identifier, RewardOrigin _) => Populate();
}
