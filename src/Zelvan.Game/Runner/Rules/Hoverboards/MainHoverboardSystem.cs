/*
 * Loads board models, combines them with the boards' powers and registers the result with the
 * power system. The main board goes from LoadRunBoard through OnRunBoardLoaded to
 * SetHoverboardForRun, with one fallback load on failure. Random boards wait in two slots that are
 * used in turn and refilled as they are taken. Both kinds end in AddHoverboardPower, which
 * rewrites a config held in the system's data. Setup must come first, since it finds the power
 * system and subscribes to the changes that trigger a reload.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Powers.Configs;
using Zelvan.Game.Runner.Rules.Powers.Effects;

namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>Turns the chosen board, with its upgrades, into a power of the run.</summary>
public sealed class MainHoverboardSystem : DataThemeSystem<MainHoverboardSystemData, HoverboardSystem>, HoverboardSystem
{
    private const int NumberOfRandomBoardPreloads = 2;
    /// <summary>
    /// Used for a random slot when the game data does not know the board that was drawn.
    /// </summary>
    private const string FallbackRandomBoard = "default";

    /// <summary>
    /// Shares its indexes with _randomAvailableBoards: slot 1 here holds the model of the board
    /// named in slot 1 there. SetupRandomBoardLoader writes both together.
    /// </summary>
    private readonly HoverboardLoader?[] _randomBoardLoaders = new HoverboardLoader?[NumberOfRandomBoardPreloads];
    private readonly string[] _randomAvailableBoards = new string[NumberOfRandomBoardPreloads];
    private PowerSystem _powerSystem = null!;
    private HoverboardLoader? _runHoverboardLoader;
    private Action<bool>? _runHoverboardLoadComplete;
    private PlayerVisualInfo? _playerInfo;
    private int _nextRandomBoardIndex;

    public PowerConfig SelectedHoverboardPowerConfig => _data.DefaultHoverboardPower;
    public Hoverboard? SelectedHoverboard { get; private set; }

    private static BoardsManager Boards => AppManagers.Boards;

    public override void Setup()
    {
        _powerSystem = SystemProvider.Instance.GetSystem<PowerSystem>()!;
        _playerInfo = AppManagers.Scenes.GetInfo<PlayerVisualInfo>();
        _playerInfo?.OnBoardChanged += OnBoardChanged;
        Boards.OnSelectedBoardChanged += HandleHoverboardChanged;
        Boards.OnBoardUpgradeStateChanged += HandleBoardUpgradesChanged;
    }

    /// <summary>
    /// Releases the loaders still held here and removes the handlers that Setup added. A random
    /// loader already handed to the graphics is no longer in its slot, so it is not released here.
    /// </summary>
    public override void Destroy()
    {
        _runHoverboardLoader?.Release();
        _runHoverboardLoader = null;
        foreach (var loader in _randomBoardLoaders)
            loader?.Release();
        _playerInfo?.OnBoardChanged -= OnBoardChanged;
        Boards.OnSelectedBoardChanged -= HandleHoverboardChanged;
        Boards.OnBoardUpgradeStateChanged -= HandleBoardUpgradesChanged;
    }

    public bool HasActiveHoverboard() => _powerSystem.IsRegularBoardActive();

    /// <summary>
    /// Gives null when no entry in the data has this power type.
    /// </summary>
    public HoverboardPowerUIVisuals? GetDefaultVisualsForPower(HoverboardPowerType type) =>
        _data.PowerVisuals.Find(visuals => visuals.PowerType == type);

    public void TurnOnBoardUpgrade(string boardId, string upgradeId) => Boards.TurnOnUpgrade(new(boardId, upgradeId));

    public void TurnOffBoardUpgrade(string boardId, string upgradeId) => Boards.TurnOffUpgrade(new(boardId, upgradeId));

    /// <summary>
    /// A board imposed by the scene brings its own upgrades, or an empty list if it names none.
    /// Only the player's choice uses the upgrades that are switched on in the boards manager.
    /// </summary>
    public void GetBoardInfo(out string boardId, out IReadOnlyList<string> upgradeIds) =>
        (boardId, upgradeIds) = _playerInfo is { HasBoard: true }
            ? (_playerInfo.Board.Board, _playerInfo.BoardUpgrades ?? [])
            : (Boards.SelectedBoard, Boards.GetBoardActiveUpgrades(Boards.SelectedBoard));

    public void RefreshSelectedBoard()
    {
        if (Boards.SelectedBoard.Length == 0)
            ConsoleLog.Error("No board is currently selected, this should never happen.");
        // A selected board without a state is replaced by the default one. The empty id above is
        // only logged and does not stop this check.
        if (Boards.SelectedBoardState is null)
            Boards.SelectBoard(_data.DefaultSet);
    }

    public void LoadSelectedRunBoard(Action<bool>? callback = null)
    {
        // Kept in a field because the outcome arrives later, in OnRunBoardLoaded or one of the
        // failure handlers.
        _runHoverboardLoadComplete = callback;
        LoadRunBoard(OnRunBoardFailed);
    }

    /// <summary>
    /// Fills both slots, and must run before the first RequestRandomOwnedHoverboard, which takes a
    /// loader from its slot without a null check.
    /// </summary>
    public void SetupRandomBoards()
    {
        for (var slot = 0; slot < NumberOfRandomBoardPreloads; slot++)
            SetupRandomBoardLoader(slot, releasePreviousLoader: true);
    }

    /// <summary>Rides the board of the next slot, which was loaded ahead, and starts loading another in its place.</summary>
    public void RequestRandomOwnedHoverboard()
    {
        var (loader, boardId) = GetNextRandomBoardLoader();
        // Two boards are loaded ahead, so only a quick second request finds one unloaded: it is ridden unseen.
        if (loader.BoardController == null)
            ConsoleLog.Warning($"The random board {boardId} has not loaded yet");

        // The run data can be built without a loaded model: its animation data is then null, while
        // the powers come from the board id alone.
        var board = BuildRunData(loader, boardId);
        AddHoverboardPower(board, _data.AlternativeHoverboardPower, _data.RandomHoverboardPowerEffect);
        RunSystems.Character.Graphics?.ShowRandomHoverboard(board, loader);
    }

    /// <summary>
    /// The failure handler is passed in so that the first try and the fallback can end differently.
    /// The former loader is released before its field is overwritten, as nothing here would hold it
    /// afterwards.
    /// </summary>
    private void LoadRunBoard(Action? onFailed)
    {
        GetBoardInfo(out var boardId, out var upgradeIds);
        _runHoverboardLoader?.Release();
        _runHoverboardLoader = new HoverboardLoader(boardId, BoardPurpose.Run, upgradeIds, OnRunBoardLoaded, onFailed);
        _runHoverboardLoader.Load();
    }

    private void OnRunBoardLoaded()
    {
        // The power is registered before the callback runs, so a caller told true already finds
        // SelectedHoverboard set.
        SetHoverboardForRun();
        _runHoverboardLoadComplete?.Invoke(true);
    }

    /// <summary>The player's choice falls back once to the first board that every player owns.</summary>
    private void OnRunBoardFailed()
    {
        ConsoleLog.Warning($"Could not load the run board: {_runHoverboardLoader?.GetFirstFailed()}");
        // A board imposed by the scene has no fallback, since GetBoardInfo would pick the same
        // board again whatever the profile says.
        if (_playerInfo is { HasBoard: true })
        {
            _runHoverboardLoadComplete?.Invoke(false);
            return;
        }

        // Straight into the profile: through the boards manager, the change would start another load.
        AppManagers.Profiles.Current.Boards.SetSelectedBoard(
            GameDataManager.Instance.Boards.DefaultBoards.StartingBoardIDs.FirstOrDefault() ?? _data.DefaultSet
        );
        // Passing the other handler is what limits the fallback to one try; OnRunBoardFailed here
        // could repeat without end.
        LoadRunBoard(OnFallbackBoardFailed);
    }

    // The scene's start waits for the callback, so a second failure is told too, where silence would hold it for ever.
    private void OnFallbackBoardFailed()
    {
        ConsoleLog.Error($"Could not load the fallback run board either: {_runHoverboardLoader?.GetFirstFailed()}");
        _runHoverboardLoadComplete?.Invoke(false);
    }

    private void SetupRandomBoardLoader(int loaderIndex, bool releasePreviousLoader)
    {
        var boardId = Boards.GetRandomOwnedBoard();
        if (!GameDataManager.Instance.Boards.BoardExists(boardId))
            boardId = FallbackRandomBoard;
        _randomAvailableBoards[loaderIndex] = boardId;
        // The old loader is released only if it still belongs to this slot. When a board has just
        // been taken, releasing it would pull the model from under the rider.
        if (releasePreviousLoader)
            _randomBoardLoaders[loaderIndex]?.Release();

        var loader = new HoverboardLoader(boardId, BoardPurpose.Run, Boards.GetBoardActiveUpgrades(boardId));
        _randomBoardLoaders[loaderIndex] = loader;
        loader.Load();
    }

    /// <summary>The taken loader now belongs to the runner's graphics, which release it.</summary>
    private (HoverboardLoader Loader, string BoardId) GetNextRandomBoardLoader()
    {
        var slot = _nextRandomBoardIndex;
        // The loader and its id must be read before the next line refills the slot and overwrites
        // both.
        var taken = (_randomBoardLoaders[slot]!, _randomAvailableBoards[slot]);
        SetupRandomBoardLoader(slot, releasePreviousLoader: false);
        // Wraps round the slots: with two of them the index goes 0, 1, 0, so the slot just
        // refilled gets the longest time to load.
        _nextRandomBoardIndex = (slot + 1) % NumberOfRandomBoardPreloads;
        return taken;
    }

    private void SetHoverboardForRun()
    {
        GetBoardInfo(out var boardId, out _);
        SelectedHoverboard = BuildRunData(_runHoverboardLoader!, boardId);
        AddHoverboardPower(SelectedHoverboard, _data.DefaultHoverboardPower, _data.DefaultHoverboardPowerEffect);
        // The character system dresses the runner with the selected board, so only the run data is handed over.
        RunSystems.Character.Graphics?.SetMainHoverboard(SelectedHoverboard);
    }

    private static Hoverboard BuildRunData(HoverboardLoader loader, string boardId)
    {
        // Only a RunBoardController can supply run animation. Another kind of controller, or none
        // yet, leaves the animation data null.
        var animation = loader.BoardController is RunBoardController board
            ? board.GetRunAnimationData(loader.BoardUpgradeConfigs ?? [])
            : null;
        return new Hoverboard(animation, Boards.GetSelectedPowers(boardId));
    }

    /// <summary>Rewrites the shared config for this board, leaving out the effects that the player's own board is running.</summary>
    private void AddHoverboardPower<TConfig>(Hoverboard board, TConfig config, PowerEffect ownEffect)
        where TConfig : PowerConfig, IPowerConfigBoard
    {
        // Only a random board leaves out what the running player's board does: the player's own board, rebuilt while it
        // runs, would otherwise compare its effects with themselves and lose them all.
        var running =
            config.PowerType == PowerType.RandomBoard && HasActiveHoverboard()
                ? SelectedHoverboardPowerConfig.EffectTemplates
                : [];
        // The board's own effect comes first and is not compared with the running ones, so the
        // list holds at least that one.
        List<PowerEffect> effects = [ownEffect];
        // The config is reused for one board after another, so pausing set for the last board has
        // to go before this board's powers add theirs.
        config.ClearRuntimePausing();
        foreach (var power in board.Powers)
        {
            // Skips a power without a mapped effect, and one whose effect name is already running.
            // If the player's board runs SuperJump and the random one has SuperJump and Speed,
            // only Speed is added, provided their effects have different names. A skipped power
            // adds no pausing either.
            if (_data.FindEffect(power) is not { } effect || Array.Exists(running, other => other.Name == effect.Name))
                continue;

            effects.Add(effect);
            config.AddRuntimePausing(power.PowerType);
        }

        config.EffectTemplates = [.. effects];
        _powerSystem.AddPower(config);
    }

    private void HandleHoverboardChanged(AvailableBoard? board)
    {
        // The graphics are told at once, while the run data follows when the new load completes. A
        // null board skips the first step only.
        if (board != null)
            RunSystems.Character.Graphics?.HandleBoardChanged(board);
        LoadSelectedRunBoard();
    }

    private void HandleBoardUpgradesChanged(BoardUpgradeIdentifier identifier)
    {
        // Upgrades of boards that are not selected have no bearing on the ridden one.
        if (!Boards.IsSelectedBoard(identifier.Board))
            return;

        if (Boards.GetSelectedBoard() is { } board)
            RunSystems.Character.Graphics?.HandleBoardChanged(board);
        // Reloads only when a model is already there; before that, this change starts no load of
        // its own.
        if (_runHoverboardLoader?.BoardController != null)
            LoadSelectedRunBoard();
    }

    private void OnBoardChanged(BoardUpgradeIdentifier identifier, string[]? upgrades)
    {
        if (GameDataManager.Instance.Boards.GetBoard(identifier.Board) is not { } data)
            return;

        // The imposed board need not be owned, so a temporary entry with its upgrades switched on
        // stands in for the owned state. It is not added to the profile here.
        var lent = new OwnedBoardEntry { ID = data.ID };
        foreach (var upgrade in upgrades ?? [])
            lent.AddUpgrade(upgrade, automaticallyTurnOn: true);
        HandleHoverboardChanged(new AvailableBoard(data) { State = lent });
    }
}
