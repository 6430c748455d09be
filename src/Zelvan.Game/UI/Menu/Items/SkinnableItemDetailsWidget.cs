using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Menu.Items;

/// <summary>
/// One item with its skins: the names, one button per skin, and the action button for the chosen skin. The concrete
/// widgets show the item itself and tell when it has loaded.
/// </summary>
public abstract class SkinnableItemDetailsWidget : Component
{
    [Authored]
    private RichTextLocalized _itemNameText = null!;

    [Authored]
    private RichTextLocalized _skinNameText = null!;

    [Authored]
    private SceneObject _skinButtonsRoot = null!;

    [Authored]
    private NonConsumableItemSkinButton _skinButtonsPrefab = null!;

    [Authored]
    private UIElementSpawner _uiElementSpawner = null!;

    [Authored]
    private SkinnableItemActionButton _actionButton = null!;

    // PENDING(FavoriteButton): _favoriteButton, shown for owned items and toggling the favourite flag.
    // PENDING(EventNameWidget): _eventBanner and _eventName, for a skin offered by a live event, with the multipliers.
    // PENDING(ScheduledPromotionData): _bundleOfferButton and _offerTimer, for a bundle or an offer that holds the skin.
    // PENDING(CrewMultiplierWidget): _crewMultiplierWidget, the stars of GetCrewMultiplierForItem().

    [Authored]
    private SceneObject _loadingState = null!;

    [Authored]
    private SceneObject[] _loadingCompletedStateElements = [];

    [Authored]
    private SceneObject _loadingFailedState = null!;

    private NonConsumableItemSkinButton[] _skinButtons = [];

    public event Action<string>? OnSelectionSkinChanged;

    public bool IsLoaded { get; protected set; }

    public string? SelectedSkin { get; private set; }

    public NonConsumableItemSkinButton? SelectedSkinButton { get; protected set; }

    public abstract SkinnableItem? Item { get; set; }

    public abstract TemporaryMultiplierType MultiplierType { get; }

    public abstract string ProductGroupId { get; }

    protected SkinnableItemActionButton ActionButton => _actionButton;

    protected IReadOnlyList<NonConsumableItemSkinButton> SkinButtons => _skinButtons;

    public void DisplayItem(SkinnableItem item, string? selectedSkinId, bool forceRebuild)
    {
        var skin = string.IsNullOrEmpty(selectedSkinId) ? item.GetSkinId(0) : selectedSkinId;
        var changed = Item == null || Item.ID != item.ID || SelectedSkin != skin;
        SelectedSkin = skin;
        if (!forceRebuild && !changed)
        {
            Refresh();
            return;
        }
        Item = item;
        LoadAndShowItem();
        Populate();
    }

    public virtual void SetVisible(bool visible) => SceneObject.SetActive(visible);

    public virtual void Populate()
    {
        if (Item is not { } item)
            return;

        _itemNameText.SetText(GetLocalizedItemName);
        _actionButton.Initialize(item);

        foreach (var old in _skinButtons)
            _uiElementSpawner.Despawn(old);
        _skinButtons = new NonConsumableItemSkinButton[item.SkinCount];
        for (var i = 0; i < _skinButtons.Length; i++)
        {
            _skinButtons[i] = _uiElementSpawner.Spawn(_skinButtonsPrefab);
            _skinButtons[i].SceneObject.SetActive(true);
        }

        if (_skinButtons.Length == 1)
        {
            _skinButtonsRoot.SetActive(false);
            BuildSkinButton(_skinButtons[0], 0);
            HandleSkinButtonSelected(_skinButtons[0]);
            return;
        }

        _skinButtonsRoot.SetActive(true);
        for (var i = 0; i < _skinButtons.Length; i++)
        {
            BuildSkinButton(_skinButtons[i], i);
            if (item.GetSkinId(i) == SelectedSkin)
                HandleSkinButtonSelected(_skinButtons[i]);
        }
    }

    public virtual void Refresh() { }

    public void NotifyLoadingStarted()
    {
        _loadingState.SetActive(true);
        foreach (var element in _loadingCompletedStateElements)
            element.SetActive(false);
        _loadingFailedState.SetActive(false);
        _actionButton.Hide();
    }

    public void NotifyLoadingCompleted(bool success)
    {
        _loadingState.SetActive(false);
        if (!success)
        {
            _loadingFailedState.SetActive(true);
            return;
        }
        foreach (var element in _loadingCompletedStateElements)
            element.SetActive(true);
        _actionButton.Show();
        if (_skinButtons.Length == 1)
            _skinButtonsRoot.SetActive(false);
    }

    protected virtual void BuildSkinButton(NonConsumableItemSkinButton button, int index) { }

    protected virtual void LoadAndShowItem() => CleanupLoadedItem();

    protected virtual void CleanupLoadedItem() { }

    protected abstract string GetLocalizedItemName();

    protected abstract string GetLocalizedSkinName();

    protected virtual bool ShouldShowSkinName(string skinId) => true;

    protected virtual void HandleSkinButtonSelected(NonConsumableItemSkinButton button)
    {
        SelectedSkinButton?.SetSelectionState(false);
        SelectedSkinButton = button;
        button.SetSelectionState(true);
        SelectedSkin = button.SkinId;
        ShowSkinDetails(button.SkinId);
        if (Item is not null)
            AppManagers.InGameNotifications.ClearNotifications(button.GetNotificationPath(Item.ID, button.SkinId));
    }

    protected virtual void ShowSkinDetails(string skinId)
    {
        var showName = ShouldShowSkinName(skinId);
        _skinNameText.SceneObject.SetActive(showName);
        if (showName)
            _skinNameText.SetText(GetLocalizedSkinName);
        UpdateActionButton(skinId);
        OnSelectionSkinChanged?.Invoke(skinId);
    }

    protected virtual void UpdateActionButton(string skinId) => _actionButton.SetSelectedSkin(skinId);

    protected override void OnDisable()
    {
        _itemNameText.SetText(() => "");
        _skinNameText.SetText(() => "");
        Item = null;
    }
}
