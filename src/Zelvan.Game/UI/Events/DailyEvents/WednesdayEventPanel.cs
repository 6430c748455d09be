/*
 * Shows the main item of the event's first product, a character or a board, as a 3D model with its
 * name and its crew or collection text. SetRenderElements comes first; SetData then finds the
 * item, starts loading its model in ShowItem and fills the texts in FillDescriptionBox. Loading
 * ends in OnCharacterLoaded or OnBoardLoaded, which ask the picture to draw again. The item's type
 * decides the model, the wording and the screen behind the button, so a new type needs a case in
 * each of those switches. Cleanup ends the loading and releases the board loader.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Menu.Items;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>
/// A deal day: the character or board that the event adds to the shop, in 3D, with its name and its crew or collection,
/// and a button to its screen. Fridays use it for boards as Wednesdays do for characters.
/// </summary>
public sealed class WednesdayEventPanel : DailyEventPanel
{
    public const string CharacterCrewTextKey = "ui.dailyEvents.characterCrew";
    public const string BoardCollectionTextKey = "ui.dailyEvents.boardCollection";

    [Authored]
    private TavloButton _tavloButton = null!;

    [Authored]
    private RenderImage _eventRender = null!;

    [Authored]
    private MenuCharacter _eventCharacter = null!;

    [Authored]
    private Transform _boardRoot = null!;

    /// <summary>
    /// Owned by this panel and held while its board is in use; ReleaseBoardLoader gives it back and
    /// clears it.
    /// </summary>
    private HoverboardLoader? _boardLoader;
    /// <summary>
    /// Set by Cleanup and never set back, so a board that finishes loading afterwards is not
    /// placed. To show an event again, place a new panel, as DailyEventTab does.
    /// </summary>
    private bool _loadRequestCancelled;
    private Transform? _modelsRoot;
    /// <summary>
    /// Stays null when no item was found; NavigateToProductSpecificScreen then matches no case and
    /// the button does nothing.
    /// </summary>
    private RewardItemData? _eventProductItem;
    private string _productName = "";
    private string _productCollectionName = "";

    public override void SetRenderElements(Camera? renderCamera, Transform? modelsRoot)
    {
        _eventRender.Camera = renderCamera;
        // The target is the whole models' root, not one model, so the same picture serves the
        // character and the board, whichever is moved under it.
        _eventRender.Target = modelsRoot?.SceneObject;
        _modelsRoot = modelsRoot;
    }

    public override void SetData(string eventId)
    {
        base.SetData(eventId);
        // An event without a usable product is logged and not thrown on to the host: the panel
        // keeps its name and countdown, but shows no model and leaves its description box
        // unfilled. Other kinds of exception still pass through.
        try
        {
            _eventProductItem = FindEventItem(eventId);
        }
        catch (ZelvanException exception)
        {
            CrashReportWrapper.LogException(exception);
            return;
        }

        ShowItem(_eventProductItem);
        FillDescriptionBox(_eventProductItem);
    }

    public override void Cleanup()
    {
        base.Cleanup();
        // Set before the loader is released, so a late callback finds the load already cancelled.
        _loadRequestCancelled = true;
        _eventCharacter.CleanLoadRequest();
        ReleaseBoardLoader();
    }

    /// <summary>Bound to the panel's button: the item's own screen, with the item chosen.</summary>
    public void NavigateToProductSpecificScreen()
    {
        var navigation = UIManager.Instance.NavigationManager;
        // The item's screen takes the place of the hunts in the history, as the event day's panel is meant to: Back
        // from it goes to the view beneath the hunts, not to the hunts.
        switch (_eventProductItem?.Type)
        {
            case RewardType.Character:
                navigation.GoBack();
                navigation.QueueNavigation(
                    ViewConfigIds.UiCharactersPopupView,
                    new ItemPanelStateInfo { AutoSelectItem = CharacterOutfitIdentifier.FromID(_eventProductItem.ID) }
                );
                break;
            case RewardType.Hoverboard:
                navigation.GoBack();
                navigation.QueueNavigation(
                    ViewConfigIds.UiBoardsPopupView,
                    new ItemPanelStateInfo { AutoSelectItem = BoardUpgradeIdentifier.FromID(_eventProductItem.ID) }
                );
                break;
        }
    }

    protected override void OnCreate() => _tavloButton.OnClick.AddListener(NavigateToProductSpecificScreen);

    protected override void OnDestroy()
    {
        // Destroys the character's parent or the board's root if it was moved before the camera,
        // as it no longer goes with the panel.
        base.OnDestroy();
        _tavloButton.OnClick.RemoveListener(NavigateToProductSpecificScreen);
        // Covers a panel that is destroyed without Cleanup; after Cleanup the loader is already
        // null and this does nothing.
        ReleaseBoardLoader();
    }

    protected override string GetHeadlineText() =>
        AppManagers.Localization.FormatString(LocalizationHelper.GetEventHeadlineKey(EventId), _productName);

    protected override string GetDescriptionText() =>
        AppManagers.Localization.FormatString(
            LocalizationHelper.GetEventDescriptionKey(EventId),
            _productName,
            _productCollectionName
        );

    /// <summary>
    /// Takes only the first product, so the order of the event's products decides what is shown. A
    /// null or empty list, a null first product and a product without a main item all throw, so the
    /// result is never null.
    /// </summary>
    private static RewardItemData FindEventItem(string eventId)
    {
        var products = AppManagers.LiveEvents.GetProductsForEvent(eventId);
        if (products is not { Count: > 0 })
            throw new ZelvanException(
                "No products found for event " + eventId + ". Time: " + AppCore.Time.ClientLocalTime
            );

        return products[0]?.GetMainItem()
            ?? throw new ZelvanException(
                "Null product found for event " + eventId + ". Time: " + AppCore.Time.ClientLocalTime
            );
    }

    private void ShowItem(RewardItemData item)
    {
        _eventCharacter.SetVisible(false);
        switch (item.Type)
        {
            case RewardType.Character:
                // Only the branch that is used moves its model, so the other one stays with the
                // panel.
                MoveBeforeCamera(_eventCharacter.Transform.Parent, _modelsRoot);
                // The item's ID is split into a character and an outfit, so a deal on an outfit
                // shows the character wearing it.
                var outfit = CharacterOutfitIdentifier.FromID(item.ID);
                _eventCharacter.LoadAndShowCharacter(
                    outfit.Character,
                    outfit.Outfit,
                    OutfitVisualMode.Menu,
                    useOutfitAnimator: true,
                    OnCharacterLoaded
                );
                break;
            case RewardType.Hoverboard:
                MoveBeforeCamera(_boardRoot, _modelsRoot);
                var identifier = BoardUpgradeIdentifier.FromID(item.ID);
                // An unknown board ends only the model's part: SetData goes on to fill the
                // description box.
                if (GameDataManager.Instance.Boards.GetBoard(identifier.Board) is not { } board)
                    return;

                // A loader from an earlier SetData is released before the field is overwritten, or
                // nothing could release it any more.
                ReleaseBoardLoader();
                _boardLoader = new HoverboardLoader(board.ID, BoardPurpose.Menu, identifier.Upgrades, OnBoardLoaded);
                // Load is called only after the field is set, because OnBoardLoaded takes the
                // board from _boardLoader and gives up if it is null.
                _boardLoader.Load();
                break;
        }
    }

    private void OnCharacterLoaded()
    {
        _eventCharacter.SetVisible(true);
        _eventRender.SetDirty();
    }

    /// <summary>
    /// The load can finish after Cleanup or OnDestroy, when the board must no longer be placed; the
    /// flag and the null check catch that.
    /// </summary>
    private void OnBoardLoaded()
    {
        if (_loadRequestCancelled || _boardLoader is null)
            return;

        var board = _boardLoader.InstantiateAt(_boardRoot);
        // The board and its children take the root's layer, so they are drawn wherever that layer
        // is.
        board.SceneObject.SetLayerRecursively(_boardRoot.SceneObject.Layer);
        _eventRender.SetDirty();
    }

    /// <summary>
    /// The names must be in their fields before SetDescriptionBoxTexts, because GetHeadlineText and
    /// GetDescriptionText format them into the event's texts. The crew or collection text depends
    /// only on the item's type, not on the particular item.
    /// </summary>
    private void FillDescriptionBox(RewardItemData item)
    {
        switch (item.Type)
        {
            case RewardType.Character:
                _productName = LocalizationHelper.GetCharacterName(CharacterOutfitIdentifier.FromID(item.ID).Character);
                _productCollectionName = AppManagers.Localization.GetString(CharacterCrewTextKey);
                break;
            case RewardType.Hoverboard:
                _productName = LocalizationHelper.GetBoardName(BoardUpgradeIdentifier.FromID(item.ID).Board);
                _productCollectionName = AppManagers.Localization.GetString(BoardCollectionTextKey);
                break;
        }

        SetDescriptionBoxTexts();
    }

    /// <summary>
    /// Can be called repeatedly: clearing the field means that each loader is released once,
    /// whether by Cleanup, OnDestroy or a new load.
    /// </summary>
    private void ReleaseBoardLoader()
    {
        _boardLoader?.Release();
        _boardLoader = null;
    }
}
