/*
 * Joins the board records of the game data, the current profile's inventory and the list of
 * offered boards that the base class keeps. Ownership, selection and upgrade states live in the
 * inventory, and a list entry's State points at its owned entry. Initialize hooks the rebuild to
 * game data processing, after which listeners hear of the new list. Grants pass through
 * AddBoardOrUpgrade, which updates sources, then inventory, achievements and notifications, and
 * may end in TurnOnUpgrade or SelectBoard. The overrides at the end give the base class its
 * records, held upgrades and starting boards.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Runner.Rules.Hoverboards;

namespace Zelvan.Game.Meta.Economy.Boards;

/// <summary>The sources of boards and their upgrades.</summary>
public sealed class BoardItemSourceMap : ItemSourceMap<BoardUpgradeIdentifier>
{
    /// <summary>
    /// A plain "x" becomes board "x" with upgrade "default", while "x.a" keeps upgrade "a".
    /// </summary>
    public override BoardUpgradeIdentifier Parse(string itemId) => BoardUpgradeIdentifier.FromID(itemId);
}

/// <summary>Which boards are on offer, owned and selected, and which of their upgrades are switched on.</summary>
public sealed class BoardsManager : AvailableItemsManager<AvailableBoard, BoardItemSourceMap, BoardUpgradeIdentifier>
{
    public const string BoardsProductGroupId = "boards";

    /// <summary>
    /// A board id, although its text equals the marker for a board without upgrades. It stands in
    /// when a requested board has no record and when the player owns none.
    /// </summary>
    private const string FallbackBoardId = "default";

    private readonly Log _logger = new(
        LogChannels.Console(nameof(BoardsManager), LogLevel.Error | LogLevel.Warning | LogLevel.Info)
    );

    public event Action<AvailableBoard?>? OnSelectedBoardChanged;
    public event Action<BoardUpgradeIdentifier>? OnBoardUpgradeStateChanged;

    /// <summary>Carries the upgrade that the board came with, for which no other event is raised.</summary>
    public event Action<BoardUpgradeIdentifier, RewardOrigin>? OnBoardAdded;
    public event Action<BoardUpgradeIdentifier, RewardOrigin>? OnBoardUpgradeAdded;
    public event Action? OnAvailableBoardsRefreshed;
    public event Action<BoardUpgradeIdentifier, bool>? OnFavoriteBoardChanged;

    /// <summary>
    /// No selection reads as an empty string, so that callers need no null check.
    /// </summary>
    public string SelectedBoard => Inventory.SelectedBoard ?? "";
    /// <summary>
    /// Comes from the offered list, so it is null when the selected board is not listed, even if
    /// the inventory holds it.
    /// </summary>
    public OwnedBoardEntry? SelectedBoardState => GetSelectedBoard()?.State;

    protected override string KindName => "board";
    protected override bool DefaultSourcesComeFirst => true;

    /// <summary>
    /// Looked up on each access and not cached, so a change of the current profile takes effect at
    /// once.
    /// </summary>
    private static BoardsInventoryModel Inventory => AppManagers.Profiles.Current.Boards;
    private static BoardDataCollection Records => GameDataManager.Instance.Boards;

    /// <summary>
    /// Call it once: a second call would subscribe both handlers again and make each game data load
    /// rebuild the list twice.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        GameDataManager.Instance.OnPostGameDataProcessed += BuildAvailableBoards;
        AppManagers.Achievements.AchievementsUpdated += RefreshAchievements;
    }

    public void BuildAvailableBoards()
    {
        Rebuild();
        OnAvailableBoardsRefreshed?.Invoke();
    }

    /// <summary>Whoever offers a board puts all its upgrades on sale.</summary>
    public override void AddSource(BoardUpgradeIdentifier identifier, ItemSource source, string relatedData = "")
    {
        // For board "x" with upgrades "a" and "b", adding "x.default" as Owned records Purchase
        // for "x.a", "x.b" and "x.default", and then Owned for "x.default". A board without a
        // record gets only the source passed in. The inner calls go to the base method because
        // this override would otherwise call itself without end.
        if (Records.GetBoard(identifier.Board) is { } record)
        {
            foreach (var upgrade in record.Upgrades ?? [])
                base.AddSource(new BoardUpgradeIdentifier(identifier.Board, upgrade.ID), ItemSource.Purchase);
            base.AddSource(identifier, ItemSource.Purchase);
        }
        base.AddSource(identifier, source, relatedData);
    }

    /// <summary>Lists a board at once, until the next rebuild.</summary>
    public void AddAvailableBoard(string boardId, string upgrade, ItemSource source, string relatedData) =>
        AddAvailable(new(boardId, upgrade), source, relatedData);

    public List<AvailableBoard> GetAvailableBoards() => Available;

    public AvailableBoard? GetBoard(string? id) => Find(id);

    public AvailableBoard? GetSelectedBoard() => GetBoard(SelectedBoard);

    public bool IsSelectedBoard(string boardId) => SelectedBoard == boardId;

    /// <summary>
    /// A null or empty upgrade asks about the board alone.
    /// </summary>
    public bool IsAvailable(string boardId, string? upgrade) =>
        GetBoard(boardId) is { } board && (string.IsNullOrEmpty(upgrade) || board.HasUpgrade(upgrade));

    /// <summary>
    /// The first match in the caller's order wins, so the boards should come in order of
    /// preference. None, with a null Board, is the answer when nothing matches.
    /// </summary>
    public BoardUpgradeIdentifier GetFirstAvailableBoardIdentifier(IEnumerable<string> boards)
    {
        if (GetBoard(boards.FirstOrDefault(IsAvailable)) is { } board)
            return board.AsIdentifier;

        _logger.Error("GetFirstAvailableBoardIdentifier: No boards available!");
        return BoardUpgradeIdentifier.None;
    }

    public BoardVariationData? GetBoardVariationData(BoardUpgradeIdentifier identifier) =>
        Records.GetBoard(identifier.Board)?.GetVariation(identifier.Upgrade);

    /// <summary>The switched-on upgrades that the game data knows.</summary>
    public IReadOnlyList<string> GetBoardActiveUpgrades(string? id) =>
        Records.GetBoard(id) is { } record && Inventory.GetOwnedBoard(id) is { } owned
            ? owned.GetActiveUpgrades().FindAll(upgrade => record.GetUpgrade(upgrade) is not null)
            : HoverboardConstants.NoUpgradesList;

    /// <summary>The board's own power, then those of its switched-on upgrades. Empty unless it is owned.</summary>
    public List<HoverboardPower> GetSelectedPowers(string boardId)
    {
        if (Records.GetBoard(boardId) is not { } record || Inventory.GetOwnedBoard(boardId) is not { } owned)
            return [];

        // Follows the order of the game data record, not the order in which the player got the
        // upgrades.
        var active = (record.Upgrades ?? [])
            .Where(upgrade => owned.IsUpgradeOn(upgrade.ID))
            .Select(upgrade => upgrade.Variation);
        // OfType also filters out nulls, so a missing default variation or an upgrade without one
        // adds no power. With "a" on, "b" off and "c" on but lacking a variation, the result is
        // the default power and then that of "a".
        return
        [
            .. active
                .Prepend(record.DefaultVariation)
                .OfType<BoardVariationData>()
                .Select(variation => new HoverboardPower(variation.PowerType, variation.CustomPowerEffectId)),
        ];
    }

    /// <summary>
    /// Lent boards are in the dictionary too and can be drawn. The count check keeps an empty array
    /// from reaching RandomElement.
    /// </summary>
    public string GetRandomOwnedBoard() =>
        Inventory.OwnedBoards.Count == 0
            ? FallbackBoardId
            : TavloRandomContainer.Instance.Random.RandomElement([.. Inventory.OwnedBoards.Keys]);

    /// <summary>Takes "board" or "board.upgrade".</summary>
    public bool IsSeasonHuntRewardBoard(string boardId) =>
        IsSeasonHuntRewardBoard(BoardUpgradeIdentifier.FromID(boardId));

    public bool IsSeasonHuntRewardBoard(string boardId, string upgradeId) =>
        IsSeasonHuntRewardBoard(BoardUpgradeIdentifier.FromIDs(boardId, upgradeId));

    /// <summary>Whether the current season offers that board and upgrade among its rewards.</summary>
    private static bool IsSeasonHuntRewardBoard(BoardUpgradeIdentifier board) =>
        AppManagers.SeasonHunt.FindSeasonHuntBoardReward(board) is not null;

    public bool IsFavoriteBoard(string boardId) => Inventory.GetOwnedBoard(boardId) is { IsFavorite: true };

    /// <summary>
    /// For a board that is not owned nothing is toggled, yet the event is still raised, with false.
    /// </summary>
    public bool ToggleFavoriteBoard(BoardUpgradeIdentifier identifier)
    {
        var isFavorite = Inventory.ToggleBoardFavorite(identifier.Board);
        OnFavoriteBoardChanged?.Invoke(identifier, isFavorite);
        return isFavorite;
    }

    /// <summary>Whether or not the board is owned.</summary>
    public void SelectBoard(string? boardId)
    {
        // Selecting the current board again raises no event. A null id skips this check and goes
        // on to the lookup.
        if (boardId is not null && Inventory.SelectedBoard == boardId)
            return;

        // An id without a record is replaced by the fallback. SetSelectedBoard also notes the
        // board being left: going from "x", owned for good, to a lent "y" stores "x" as the one to
        // return to.
        Inventory.SetSelectedBoard(Records.GetBoard(boardId)?.ID ?? FallbackBoardId);
        OnSelectedBoardChanged?.Invoke(GetSelectedBoard());
    }

    public void SetUpgradeState(BoardUpgradeIdentifier identifier, bool isEquiped) =>
        Inventory.SetUpgradeState(identifier.Board, identifier.Upgrade, isEquiped);

    /// <summary>Also selects the board. Its other upgrades stay as they are.</summary>
    public void TurnOnUpgrade(BoardUpgradeIdentifier identifier)
    {
        // The upgrade is switched on before the selection, so listeners to OnSelectedBoardChanged
        // already see it on. If the board was selected before, SelectBoard returns early and only
        // the upgrade event is raised.
        SetUpgradeState(identifier, true);
        SelectBoard(identifier.Board);
        OnBoardUpgradeStateChanged?.Invoke(identifier);
    }

    public void TurnOffUpgrade(BoardUpgradeIdentifier identifier)
    {
        // A missing upgrade is logged and then handled as "default", so the event below carries
        // "default" and not null or an empty string.
        if (string.IsNullOrEmpty(identifier.Upgrade))
        {
            CrashReportWrapper.Log(
                $"[TurnOffUpgrade] {identifier.Board} without providing an upgradeID. Default Updrade applied."
            );
            identifier = new(identifier.Board, HoverboardConstants.NoUpgrades);
        }

        SetUpgradeState(identifier, false);
        OnBoardUpgradeStateChanged?.Invoke(identifier);
    }

    /// <summary>A free board or upgrade that is now held has nothing left to announce.</summary>
    private static void RemoveGrantedNotifications(AvailableBoard board, BoardUpgradeIdentifier identifier)
    {
        // Without a product there is nothing to remove. IsDefault covers null and empty upgrades,
        // which is why the other branch can rely on Upgrade being set.
        if (board.GetProduct(identifier.Upgrade) is { } product)
            AppManagers.InGameNotifications.RemoveGrantedNotifications(
                product,
                InGameNotificationsHelper.BoardUpgradeNotification(
                    board.ID,
                    identifier.IsDefault ? BoardUpgradeIdentifier.DefaultBoardUpgrade : identifier.Upgrade!
                ),
                InGameNotificationsHelper.BoardNotification(board.ID)
            );
    }

    /// <summary>An upgrade brings its board with it, and comes switched on.</summary>
    public void AddBoardOrUpgrade(BoardUpgradeIdentifier identifier, RewardOrigin origin)
    {
        var board = GetForGrant(identifier, origin);
        // Runs ahead of the ownership check, so a repeated grant still marks both the list entry
        // and the source map as Owned.
        foreach (var owned in new[] { board.AsIdentifier, identifier })
        {
            board.AddSource(ItemSource.Owned, owned.Upgrade);
            AddSource(owned, ItemSource.Owned);
        }
        // For the bare board, holding the board is enough; otherwise its entry must contain the
        // upgrade. A repeated grant ends here without an event or a new selection.
        if (Inventory.HasBoardUpgrade(identifier))
            return;

        // A board that is new comes whatever upgrade it was named with; an owned one takes only an upgrade it has.
        var isNewBoard = Inventory.GetOwnedBoard(board.ID) is null;
        var isKnownUpgrade = board.Data.GetUpgrade(identifier.Upgrade) is not null;
        if (!isNewBoard && !isKnownUpgrade)
        {
            CrashReportWrapper.LogException(new ZelvanException($"No upgrade found for {identifier}"));
            return;
        }

        // Must follow the isNewBoard check, which would otherwise find the entry just made. It
        // must also precede the steps below: the achievement counts inventory entries, and
        // SetSelectedBoard treats a board missing from the inventory as temporary.
        board.State = Inventory.AddBoard(board.ID, identifier.Upgrade);
        (isNewBoard ? OnBoardAdded : OnBoardUpgradeAdded)?.Invoke(identifier, origin);
        RefreshAchievements();

        RemoveGrantedNotifications(board, identifier);
        if (!ShouldAutoSelect(origin))
            return;

        // A new board may have been named with an upgrade that has no record; it is then selected
        // without switching anything on.
        if (isKnownUpgrade)
            TurnOnUpgrade(identifier);
        else
            SelectBoard(board.ID);
    }

    /// <summary>After a run: counts it against a lent board, and goes back to the earlier one once that is gone.</summary>
    public void ConsumeExpirable()
    {
        // The inventory counts the run only once LastPermanentSelectedBoard is no longer null, so
        // nothing expires here before a board that is not permanent has been selected.
        DropExpired(() => Inventory.CleanExpiredTemporaryBoards(AppCore.Time.ClientUnixTime));
        if (Inventory.OwnsSelectedBoard())
            return;

        // SelectedBoard still names the board that ran out, so its source has to go before
        // SelectBoard replaces that id.
        RemoveSource(SelectedBoard, ItemSource.Tryable);
        // Read before it is cleared. It is cleared to an empty string and not to null, because
        // null would stop CleanExpiredTemporaryBoards from counting later runs.
        var earlier = Inventory.LastPermanentSelectedBoard;
        Inventory.LastPermanentSelectedBoard = "";
        SelectBoard(earlier);
    }

    /// <summary>Tries count: the collection is of what the player holds now.</summary>
    private static void RefreshAchievements()
    {
        var achievements = AppManagers.Achievements;
        if (achievements.GetAchievement(AchievementData.OwnBoards) is not { } collection)
            return;

        // Set and not added to, so repeated calls do no harm, and the number can fall after a lent
        // board has gone. Upgrades do not count.
        collection.Progress = Inventory.OwnedBoards.Count;
        achievements.SaveState();
    }

    protected override AvailableBoard? Load(string itemId, AvailableBoard? known)
    {
        if (Records.GetBoard(itemId) is not { } record)
            return null;

        // An entry already known is reused, so references to it stay valid, but its record and
        // owned state are replaced with current ones. State becomes null when the board is no
        // longer held.
        var board = known ?? new(record);
        (board.Data, board.State) = (record, Inventory.GetOwnedBoard(itemId));
        board.Initialize(GameDataManager.Instance.Products);
        return board;
    }

    /// <summary>
    /// Every held board yields its bare form first: "x" with upgrades "a" and "b" gives
    /// "x.default", "x.a" and "x.b". An entry without a value still yields the bare form.
    /// </summary>
    protected override IEnumerable<BoardUpgradeIdentifier> GetHeldSkins() =>
        Inventory.OwnedBoards.SelectMany(
            entry => (entry.Value.Value?.OwnedUpgrades ?? []).Keys.Prepend(HoverboardConstants.NoUpgrades),
            (entry, upgrade) => new BoardUpgradeIdentifier(entry.Key, upgrade)
        );

    protected override void AddDefaultSources()
    {
        foreach (var id in Records.DefaultBoards.StartingBoardIDs)
            AddSource(id, ItemSource.Default);
    }

    protected override int CountRestored(RestoreProductsEventData restored) => restored.RestoredBoardCount;

    protected override string DescribeUnknownId(string itemId) => $"Wrong boards id in list {itemId}";
}
