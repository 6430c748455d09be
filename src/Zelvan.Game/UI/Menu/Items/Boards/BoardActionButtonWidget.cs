/*
 * Decides which action the button offers for the shown board and chosen skin, and carries out
 * selecting and upgrade switching. GetButtonType turns the two into a state name, and the
 * callbacks hooked in OnCreate fill in the toggle or the locked banner when their state shows.
 * While enabled, it listens to the board manager, whose changes lead through RefreshIfShowing to
 * RefreshButton.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Toggles;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Menu.Items.Boards;

/// <summary>Select, buy or unlock the board in the details, or switch the chosen upgrade on and off.</summary>
public class BoardActionButtonWidget : SkinnableItemActionButton
{
    public const string UnlockFirstKey = "ui.boards.unlockFirst";

    [Authored]
    private ToggleButton _turnOnToggle = null!;

    [Authored]
    private RichTextLocalized _lockedText = null!;

    [Authored]
    private Color _nextUnlockableColor = Color.Black;

    private HoverboardSystem? _hoverboardSystem;

    /// <summary>
    /// Null when no item is shown or the item is not a board; GetButtonType then answers Hidden.
    /// </summary>
    protected AvailableBoard? Board => Item as AvailableBoard;

    /// <summary>Switches the chosen upgrade; switching one on also makes its board the one to run with.</summary>
    public override void OnUpgradeButtonToggled(bool isOn)
    {
        if (Item is null || SelectedSkin is null)
            return;
        // Asks again if OnCreate got no system; if there is still none, the toggle changes
        // nothing.
        _hoverboardSystem ??= SystemProvider.Instance.GetSystem<HoverboardSystem>();
        if (isOn)
            _hoverboardSystem?.TurnOnBoardUpgrade(Item.ID, SelectedSkin);
        else
            _hoverboardSystem?.TurnOffBoardUpgrade(Item.ID, SelectedSkin);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _hoverboardSystem = SystemProvider.Instance.GetSystem<HoverboardSystem>();
        HookOnShowCallback(ActionButtonType.UpgradeToggle, ShowUpgradeToggle);
        HookOnShowCallback(ActionButtonType.Locked, ShowLockedBanner);
    }

    protected override void OnEnable()
    {
        var boards = AppManagers.Boards;
        // Boards and upgrades share one handler, since both events carry a BoardUpgradeIdentifier.
        // OnDisable has to mirror this list.
        boards.OnBoardAdded += OnBoardAdded;
        boards.OnBoardUpgradeAdded += OnBoardAdded;
        boards.OnSelectedBoardChanged += OnSelectedBoardChanged;
        boards.OnBoardUpgradeStateChanged += OnBoardUpgradeStateChanged;
    }

    protected override void OnDisable()
    {
        var boards = AppManagers.Boards;
        boards.OnBoardAdded -= OnBoardAdded;
        boards.OnBoardUpgradeAdded -= OnBoardAdded;
        boards.OnSelectedBoardChanged -= OnSelectedBoardChanged;
        boards.OnBoardUpgradeStateChanged -= OnBoardUpgradeStateChanged;
    }

    protected override string GetButtonType()
    {
        if (Board is not { } board || SelectedSkin is null)
            return ActionButtonType.Hidden;

        var isDefault = IsShowingDefaultSkin();
        if (board.IsOwned && isDefault)
            return AppManagers.Boards.SelectedBoard == board.ID ? ActionButtonType.Selected : ActionButtonType.Select;
        if (board.IsOwned && board.IsUpgradeOwned(SelectedSkin))
            return ActionButtonType.UpgradeToggle;
        // An upgrade cannot be had before its board, so the banner names the board to unlock
        // first, unless a bundle is shown.
        if (!board.IsOwned && !isDefault)
            return IsBundleShown ? ActionButtonType.Hidden : ActionButtonType.Locked;

        // What is left is a board not owned, shown in its default skin, or an owned board with an
        // upgrade not owned. Either is offered by its source: one from ItemSource.Tokens gives the
        // Tokens button.
        var source = board.GetPrioritizedSource(SelectedSkin);
        // Set only on this path, as a side effect of working out the type.
        RelatedData = board.GetRelatedSourceData(source, SelectedSkin);
        return ActionButtonType.FromItemSource(source);
    }

    protected override IItemSkinIdentifier? GetItemIdentifier() =>
        Item is null ? null : new BoardUpgradeIdentifier(Item.ID, SelectedSkin);

    protected override void OnSelectButtonPressed()
    {
        if (Item != null)
            AppManagers.Boards.SelectBoard(Item.ID);
    }

    private void ShowUpgradeToggle() => _turnOnToggle.SilentToggle(Board?.IsUpgradeOn(SelectedSkin) ?? false);

    private void ShowLockedBanner()
    {
        if (Board is not { } board)
            return;
        var name = LocalizationHelper.GetBoardName(board.ID);
        _lockedText.SetText(() =>
            AppManagers.Localization.FormatString(UnlockFirstKey, UIHelper.ColorText(name, _nextUnlockableColor))
        );
    }

    /// <summary>
    /// Board events can arrive before an item and a skin are chosen, and there is nothing to
    /// refresh then.
    /// </summary>
    private void RefreshIfShowing()
    {
        if (Item != null && SelectedSkin != null)
            RefreshButton();
    }

    private void OnBoardAdded(BoardUpgradeIdentifier identifier, RewardOrigin _)
    {
        // Takes the manager's entry for the board before refreshing, because GetButtonType reads
        // ownership from Item. News of another board leaves Item alone but still refreshes the
        // button.
        if (Item != null && Item.ID == identifier.Board)
            Item = AppManagers.Boards.GetBoard(identifier.Board);
        RefreshIfShowing();
    }

    private void OnSelectedBoardChanged(AvailableBoard? _) => RefreshIfShowing();

    private void OnBoardUpgradeStateChanged(BoardUpgradeIdentifier _) => RefreshIfShowing();
}
