using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.UI.Menu.Items.Characters;

/// <summary>The character that the player looks at, in the chosen outfit, with its outfits and its action button.</summary>
public sealed class CharacterDetailsWidget : SkinnableItemDetailsWidget
{
    // PENDING(MenuCharacter): _characterModel, the dressed 3D character at _yOffset, loaded for Idle, Run and Menu, in
    // place of the portrait while the menus have no model of their own.
    [Authored]
    private ImageLoader _portrait = null!;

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
        AppManagers.Characters.OnCharacterAdded += OnCharacterAdded;
        AppManagers.Characters.OnOutfitAdded += OnCharacterAdded;
        if (_characterMetaData != null && !IsLoaded)
            LoadAndShowItem();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CleanupLoadedItem();
        IsLoaded = false;
        AppManagers.Characters.OnCharacterAdded -= OnCharacterAdded;
        AppManagers.Characters.OnOutfitAdded -= OnCharacterAdded;
    }

    protected override void LoadAndShowItem()
    {
        CleanupLoadedItem();
        IsLoaded = false;
        if (_characterMetaData is not { } character)
            return;

        NotifyLoadingStarted();
        var preview = CharacterGridCell.PreviewId(character.ID, SelectedSkin);
        _portrait.CleanFallbacks();
        _portrait.RegisterAssetFallback(
            preview,
            CharacterGridCell.PreviewId(CharacterGridCell.FallbackCharacter, CharacterGridCell.FallbackOutfit)
        );
        _portrait.Request(preview);
        IsLoaded = true;
        NotifyLoadingCompleted(true);
    }

    protected override void CleanupLoadedItem() => _portrait.Clean();

    protected override void BuildSkinButton(NonConsumableItemSkinButton button, int index)
    {
        if (_characterMetaData is not { } character || character.Data.GetOutfit(index) is not { } outfit)
            return;
        var outfitButton = (OutfitButtonWidget)button;
        outfitButton.SetData(outfit, HandleSkinButtonSelected);
        outfitButton.SetLocked(character.IsOutfitLocked(outfit.ID));
    }

    protected override void HandleSkinButtonSelected(NonConsumableItemSkinButton button)
    {
        base.HandleSkinButtonSelected(button);
        LoadAndShowItem();
    }

    protected override void UpdateActionButton(string skinId)
    {
        base.UpdateActionButton(skinId);
        if (_facebookBanner != null)
            _facebookBanner.SetActive(ActionButton.IsCurrentType(ActionButtonType.FacebookLogin));
        if (_firstIAPBanner != null)
            _firstIAPBanner.SetActive(ActionButton.IsCurrentType(ActionButtonType.FirstIAP));
    }

    protected override string GetLocalizedItemName() =>
        _characterMetaData is null ? "" : LocalizationHelper.GetCharacterName(_characterMetaData.ID);

    protected override string GetLocalizedSkinName() =>
        _characterMetaData is null || SelectedSkin is null
            ? ""
            : LocalizationHelper.GetOutfitName(_characterMetaData.ID, SelectedSkin);

    private void OnCharacterAdded(CharacterOutfitIdentifier identifier, RewardOrigin _) => Populate();
}
