using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Events.Challenges.Access;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Menu.Items.Boards;
using Zelvan.Game.UI.Menu.Items.Characters;

namespace Zelvan.Game.UI.Events.Crew;

/// <summary>
/// Before a challenge that only some characters or boards may play, shows just those, with the details of the one
/// highlighted and one button: play with it, try it, or skip its rest. The choice goes to whoever opened the popup,
/// which starts the trip. When a challenge names both, the player picks a character.
/// </summary>
public sealed class SelectCrewSlice : Slice
{
    public enum State
    {
        Default = 0,
        SelectingCharacter = 1,
        SelectingBoard = 2,
    }

    public const string BackslashFormat = "{0}/{1}";

    [Authored]
    private CharacterGrid _characterGrid = null!;

    [Authored]
    private CharacterDetailsWidget _characterDetailsWidget = null!;

    [Authored]
    private CharacterCrewActionButtonWidget _characterCrewActionButton = null!;

    [Authored]
    private BoardGrid _boardGrid = null!;

    [Authored]
    private BoardDetailsWidget _boardDetailsWidget = null!;

    [Authored]
    private BoardCrewActionButtonWidget _boardCrewActionButton = null!;

    [Authored]
    private RichTextLocalized? _headerText;

    [Authored]
    private string _charactersHeaderKey = "";

    [Authored]
    private string _boardsHeaderKey = "";

    /// <summary>Takes the stage, as "2/3", as its one argument.</summary>
    [Authored]
    private string _stagedHeaderKey = "";

    [Authored]
    private string _eventCompletedKey = "";

    [Authored]
    private ChallengeHeaderWidgetColorSchemaReceiver? _colorReceiver;

    [Authored]
    private SceneObject _eventIconRoot = null!;

    [Authored]
    private ImageLoader _eventIconLoader = null!;

    [Authored]
    private StagesIndicatorWidget _stagesIndicator = null!;

    /// <summary>The grid's frame, hidden when there is only one item to choose, unless told otherwise.</summary>
    [Authored]
    private SceneObject[] _gridParts = [];

    [Authored]
    private bool _showGridWhenSingleElement;

    /// <summary>
    /// The frame around the grid, which with the grids grows by rows to the allowed items, up to the most rows the view
    /// has room for; without it the grids keep the height the view gives them.
    /// </summary>
    [Authored]
    private RectTransform? _gridFrame;

    [Authored]
    private int _gridColumns = 4;

    /// <summary>A row's height with the gap beneath it, in units.</summary>
    [Authored]
    private float _gridRowHeight = 232f;

    /// <summary>What a grid holds beside its rows, in units, and what the frame adds around it.</summary>
    [Authored]
    private float _gridPadding = 56f;

    [Authored]
    private float _gridFrameMargin = 40f;

    [Authored]
    private int _gridMaxRows = 2;

    /// <summary>How far the details' figure moves while the grid shows; twice as far over a staged challenge's stages.</summary>
    [Authored]
    private float _yOffset;

    private State _currentState;
    private SelectCrewStateInfo? _stateInfo;
    private string[] _itemIds = [];
    private ChallengeInstanceData? _challengeInstance;
    private ChallengeUIData? _uiData;

    public State CurrentState => _currentState;

    public SkinnableItemGrid CurrentGrid => _currentState == State.SelectingCharacter ? _characterGrid : _boardGrid;

    public SkinnableItemDetailsWidget CurrentDetailsWidget =>
        _currentState == State.SelectingCharacter ? _characterDetailsWidget : _boardDetailsWidget;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _characterGrid.OnCellClicked += HandleCellClicked;
        _boardGrid.OnCellClicked += HandleCellClicked;
        AppManagers.Boards.OnBoardAdded += HandleBoardAdded;
        if (!NavigationContext.TryGet<SelectCrewStateInfo>(out var info))
            return;

        _stateInfo = info;
        _uiData = info.UIData;
        HandOver(_characterCrewActionButton, info);
        HandOver(_boardCrewActionButton, info);

        _challengeInstance = AppManagers.Challenges.GetChallenge(info.ChallengeId);
        if (_challengeInstance is { } instance)
            _stagesIndicator.Initialize(instance, false);

        var icon = _challengeInstance is null ? null : _uiData?.SelectionScreenSprite;
        _eventIconRoot.SetActive(!string.IsNullOrEmpty(icon));
        if (!string.IsNullOrEmpty(icon))
            _eventIconLoader.Request(icon);

        if (info.Characters is { Length: > 0 } characters)
        {
            _currentState = State.SelectingCharacter;
            ShowSide(
                characters,
                _characterGrid,
                _characterDetailsWidget,
                _characterCrewActionButton,
                GetDefaultCharacter()
            );
        }
        else if (info.Boards is { Length: > 0 } boards)
        {
            _currentState = State.SelectingBoard;
            ShowSide(boards, _boardGrid, _boardDetailsWidget, _boardCrewActionButton, GetDefaultBoard());
        }
        else
        {
            ShowNeither();
        }
    }

    public override void PrepareHide()
    {
        _characterGrid.OnCellClicked -= HandleCellClicked;
        _boardGrid.OnCellClicked -= HandleCellClicked;
        AppManagers.Boards.OnBoardAdded -= HandleBoardAdded;
        base.PrepareHide();
    }

    public void HandleCellClicked(SkinnableItemGridCell cell)
    {
        if (cell.Item is not { } item)
            return;

        CurrentGrid.SetHighlightedItem(new ItemSkinIdentifier(item.ID, cell.DisplayedSkinId), notify: true);
        CurrentDetailsWidget.DisplayItem(item, cell.DisplayedSkinId, forceRebuild: false);
    }

    /// <summary>A board bought or won meanwhile changes what its button offers.</summary>
    public void HandleBoardAdded(BoardUpgradeIdentifier board, RewardOrigin origin)
    {
        if (_currentState == State.SelectingBoard)
            _boardDetailsWidget.Refresh();
    }

    public string GetLocalizedHeaderText()
    {
        var texts = AppManagers.Localization;
        if (_challengeInstance is { } instance)
        {
            if (instance.IsCompleteAndClaimed())
                return texts.GetString(_eventCompletedKey);
            if (instance.GetHighestGroupId() > 0)
                return texts.FormatString(
                    _stagedHeaderKey,
                    string.Format(
                        CultureInfo.InvariantCulture,
                        BackslashFormat,
                        instance.LastSeenGroupId + 1,
                        instance.GetHighestGroupId() + 1
                    )
                );
        }

        return texts.GetString(_currentState == State.SelectingBoard ? _boardsHeaderKey : _charactersHeaderKey);
    }

    public bool IsItemInCrew(SkinnableItem item) =>
        Array.Exists(_itemIds, id => string.Equals(id, item.ID, StringComparison.OrdinalIgnoreCase));

    /// <summary>In the challenge's order; an id that matches only when letter case is ignored comes first.</summary>
    public int SortItems(SkinnableItem item1, SkinnableItem item2) =>
        Array.IndexOf(_itemIds, item1.ID).CompareTo(Array.IndexOf(_itemIds, item2.ID));

    /// <summary>The player's own character when the challenge allows it, else the first that the player has.</summary>
    public CharacterOutfitIdentifier? GetDefaultCharacter()
    {
        if (_stateInfo?.Characters is not { Length: > 0 } characters)
            return null;

        var characterManager = AppManagers.Characters;
        var selected = characterManager.SelectedCharacter;
        if (Array.Exists(characters, id => string.Equals(id, selected.Character, StringComparison.OrdinalIgnoreCase)))
            return selected;

        var available = characterManager.GetFirstAvailableCharacterIdentifier(characters);
        return string.IsNullOrEmpty(available.Character)
            ? CharacterOutfitIdentifier.DefaultFromCharacter(characters[0])
            : available;
    }

    /// <summary>The player's own board when the challenge allows it, else the first that the player has.</summary>
    public BoardUpgradeIdentifier? GetDefaultBoard()
    {
        if (_stateInfo?.Boards is not { Length: > 0 } boards)
            return null;

        var boardManager = AppManagers.Boards;
        var selected = BoardUpgradeIdentifier.FromID(boardManager.SelectedBoard);
        if (Array.Exists(boards, id => string.Equals(id, selected.Board, StringComparison.OrdinalIgnoreCase)))
            return selected;

        var available = boardManager.GetFirstAvailableBoardIdentifier(boards);
        return string.IsNullOrEmpty(available.Board) ? BoardUpgradeIdentifier.FromID(boards[0]) : available;
    }

    private static void HandOver(ICrewActionButton button, SelectCrewStateInfo info)
    {
        button.HandleTravel = info.HandleCrewSelected;
        button.ChallengeID = info.ChallengeId;
        button.ChallengeRequirements = info.ChallengeRequirements;
        button.ChallengeUIData = info.UIData;
    }

    private void ShowSide(
        string[] itemIds,
        SkinnableItemGrid grid,
        SkinnableItemDetailsWidget details,
        SkinnableItemActionButton button,
        IItemSkinIdentifier? highlighted
    )
    {
        _itemIds = itemIds;
        var choosingCharacters = _currentState == State.SelectingCharacter;
        HideSide(choosingCharacters ? _boardGrid : _characterGrid);
        (choosingCharacters ? (SkinnableItemDetailsWidget)_boardDetailsWidget : _characterDetailsWidget).SetVisible(
            false
        );
        (choosingCharacters ? (SkinnableItemActionButton)_boardCrewActionButton : _characterCrewActionButton).Hide();

        grid.SceneObject.SetActive(true);
        button.SceneObject.SetActive(true);
        var showGrid = itemIds.Length >= 2 || _showGridWhenSingleElement;
        foreach (var part in _gridParts)
            part.SetActive(showGrid);
        if (showGrid)
            details.YOffset = _challengeInstance?.IsStagedChallenge() == true ? 2 * _yOffset : _yOffset;

        details.SetVisible(true);
        grid.SetFilter(IsItemInCrew);
        grid.SetSorter(SortItems);
        if (highlighted is not null)
            grid.SetHighlightedItem(highlighted, notify: false);
        FitGridToItems(grid, itemIds.Length);
        grid.BuildGrid(showGrid);
        if (grid.GetHighlightedItem() is { } item)
            details.DisplayItem(item, highlighted?.SkinId, forceRebuild: false);

        if (_headerText != null)
            _headerText.SetText(GetLocalizedHeaderText);
        if (_colorReceiver != null && !string.IsNullOrEmpty(_uiData?.HeaderColorSchema))
            _colorReceiver.ApplySchema(_uiData.HeaderColorSchema);
    }

    private void FitGridToItems(SkinnableItemGrid grid, int count)
    {
        if (_gridFrame == null || _gridColumns <= 0 || grid.Transform is not RectTransform gridRect)
            return;

        var rows = Math.Clamp((count + _gridColumns - 1) / _gridColumns, 1, Math.Max(1, _gridMaxRows));
        var height = _gridPadding + rows * _gridRowHeight;
        gridRect.SizeDelta = gridRect.SizeDelta with { Y = height };
        _gridFrame.SizeDelta = _gridFrame.SizeDelta with { Y = height + _gridFrameMargin };
    }

    private static void HideSide(SkinnableItemGrid grid) => grid.SceneObject.SetActive(false);

    private void ShowNeither()
    {
        HideSide(_characterGrid);
        HideSide(_boardGrid);
        _characterDetailsWidget.SetVisible(false);
        _boardDetailsWidget.SetVisible(false);
        _characterCrewActionButton.Hide();
        _boardCrewActionButton.Hide();
    }
}
