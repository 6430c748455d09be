using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Powers.Configs;
using Zelvan.Game.Runner.Rules.Powers.Effects;

namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>Turns the chosen board, with its upgrades, into a power of the run.</summary>
public sealed class MainHoverboardSystem : DataThemeSystem<MainHoverboardSystemData, HoverboardSystem>, HoverboardSystem
{
    private const int NumberOfRandomBoardPreloads = 2;
    private const string FallbackRandomBoard = "default";

    private readonly string[] _randomAvailableBoards = new string[NumberOfRandomBoardPreloads];
    private PowerSystem _powerSystem = null!;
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

    public override void Destroy()
    {
        // PENDING(HoverboardLoader): release the run board's loader and both random ones.
        _playerInfo?.OnBoardChanged -= OnBoardChanged;
        Boards.OnSelectedBoardChanged -= HandleHoverboardChanged;
        Boards.OnBoardUpgradeStateChanged -= HandleBoardUpgradesChanged;
    }

    public bool HasActiveHoverboard() => _powerSystem.IsRegularBoardActive();

    public HoverboardPowerUIVisuals? GetDefaultVisualsForPower(HoverboardPowerType type) =>
        _data.PowerVisuals.Find(visuals => visuals.PowerType == type);

    public void TurnOnBoardUpgrade(string boardId, string upgradeId) => Boards.TurnOnUpgrade(new(boardId, upgradeId));

    public void TurnOffBoardUpgrade(string boardId, string upgradeId) => Boards.TurnOffUpgrade(new(boardId, upgradeId));

    public void GetBoardInfo(out string boardId, out IReadOnlyList<string> upgradeIds) =>
        (boardId, upgradeIds) = _playerInfo is { HasBoard: true }
            ? (_playerInfo.Board.Board, _playerInfo.BoardUpgrades ?? [])
            : (Boards.SelectedBoard, Boards.GetBoardActiveUpgrades(Boards.SelectedBoard));

    public void RefreshSelectedBoard()
    {
        if (Boards.SelectedBoard.Length == 0)
            ConsoleLog.Error("No board is currently selected, this should never happen.");
        if (Boards.SelectedBoardState is null)
            Boards.SelectBoard(_data.DefaultSet);
    }

    public void LoadSelectedRunBoard(Action<bool>? callback = null)
    {
        // PENDING(HoverboardLoader): load the board for the purpose Run first. On failure select the first starting
        // board and load once more; call back with false if that fails too, or if the scene imposed the board.
        SetHoverboardForRun();
        callback?.Invoke(true);
    }

    public void SetupRandomBoards()
    {
        for (var slot = 0; slot < NumberOfRandomBoardPreloads; slot++)
            SetupRandomBoardLoader(slot);
    }

    public void RequestRandomOwnedHoverboard()
    {
        var slot = _nextRandomBoardIndex;
        var board = new Hoverboard(Boards.GetSelectedPowers(_randomAvailableBoards[slot]));
        SetupRandomBoardLoader(slot);
        _nextRandomBoardIndex = (slot + 1) % NumberOfRandomBoardPreloads;
        AddHoverboardPower(board, _data.AlternativeHoverboardPower, _data.RandomHoverboardPowerEffect);
        // PENDING(HoverboardLoader): hand the graphics the slot's loader as well.
        RunSystems.Character.Graphics?.ShowRandomHoverboard(board);
    }

    private void SetupRandomBoardLoader(int slot)
    {
        var boardId = Boards.GetRandomOwnedBoard();
        _randomAvailableBoards[slot] = GameDataManager.Instance.Boards.BoardExists(boardId)
            ? boardId
            : FallbackRandomBoard;
        // PENDING(HoverboardLoader): start loading it into the slot.
    }

    private void SetHoverboardForRun()
    {
        GetBoardInfo(out var boardId, out _);
        SelectedHoverboard = new Hoverboard(Boards.GetSelectedPowers(boardId));
        AddHoverboardPower(SelectedHoverboard, _data.DefaultHoverboardPower, _data.DefaultHoverboardPowerEffect);
        // The character itself is loaded with the selected board by the character system.
        RunSystems.Character.Graphics?.SetMainHoverboard(SelectedHoverboard);
    }

    /// <summary>Rewrites the shared config for this board, leaving out the effects that the player's own board is running.</summary>
    private void AddHoverboardPower<TConfig>(Hoverboard board, TConfig config, PowerEffect ownEffect)
        where TConfig : PowerConfig, IPowerConfigBoard
    {
        var running =
            config.PowerType == PowerType.RandomBoard && HasActiveHoverboard()
                ? SelectedHoverboardPowerConfig.EffectTemplates
                : [];
        List<PowerEffect> effects = [ownEffect];
        config.ClearRuntimePausing();
        foreach (var power in board.Powers)
        {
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
        if (board != null)
            RunSystems.Character.Graphics?.HandleBoardChanged(board);
        LoadSelectedRunBoard();
    }

    private void HandleBoardUpgradesChanged(BoardUpgradeIdentifier identifier)
    {
        if (Boards.IsSelectedBoard(identifier.Board) && SelectedHoverboard is not null)
            HandleHoverboardChanged(Boards.GetSelectedBoard());
    }

    private void OnBoardChanged(BoardUpgradeIdentifier identifier, string[]? upgrades)
    {
        if (GameDataManager.Instance.Boards.GetBoard(identifier.Board) is not { } data)
            return;

        var lent = new OwnedBoardEntry { ID = data.ID };
        foreach (var upgrade in upgrades ?? [])
            lent.AddUpgrade(upgrade, automaticallyTurnOn: true);
        HandleHoverboardChanged(new AvailableBoard(data) { State = lent });
    }
}
