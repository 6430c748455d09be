/*
 * Turns a board id, a purpose and upgrade ids into asset keys, loads the assets as one group and
 * reports success or failure through callbacks. The constructor registers the requests, Load
 * starts them, and OnLoaded fills BoardController and BoardUpgradeConfigs before the success
 * callback runs. InstantiateAt can then clone the template. The caller ends with Release, which
 * detaches the handlers and releases the group.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Boards;

namespace Zelvan.Game.Presentation.Boards;

/// <summary>Where a board is shown. The name is part of its template's key.</summary>
public enum BoardPurpose
{
    Menu = 0,
    Run = 1,
    Thumbnail = 2,
}

/// <summary>Loads a board's template for one purpose, together with its upgrades. It serves one request, and is then released.</summary>
public sealed class HoverboardLoader
{
    private readonly AbstractAssetLoaderGroup _loader;
    private readonly string _boardId;
    private readonly string[] _upgradeIds;
    private readonly BoardPurpose _purpose;
    private Action? _onSuccess;
    private Action? _onFailed;

    public HoverboardLoader(
        string boardId,
        BoardPurpose purpose,
        IEnumerable<string>? upgradeIds,
        Action? onSuccess = null,
        Action? onFailed = null
    )
    {
        _boardId = boardId;
        _purpose = purpose;
        // Drops null, empty and no-upgrade ids, so a plain board requests its template alone.
        _upgradeIds = [.. (upgradeIds ?? []).Where(IsUpgrade)];
        SetCallbacks(onSuccess, onFailed);

        _loader = new AbstractAssetLoaderGroup(this);
        _loader.Register<SceneObject>(BoardAssetId(boardId, purpose));
        foreach (var upgradeId in _upgradeIds)
            _loader.Register<BoardUpgradeConfig>(UpgradeConfigId(boardId, upgradeId));
    }

    /// <summary>The controller on the template; null until everything has loaded.</summary>
    public BoardController? BoardController { get; private set; }

    /// <summary>In the order asked for; null until everything has loaded.</summary>
    public List<BoardUpgradeConfig>? BoardUpgradeConfigs { get; private set; }

    public static string BoardAssetId(string boardId, BoardPurpose purpose) =>
        BoardAssetId(boardId, purpose.ToString());

    /// <summary>
    /// The key is in lower case whatever the arguments: "Neon" and "Menu" give "board_neon_menu".
    /// The constructor and OnLoaded must build the same key.
    /// </summary>
    public static string BoardAssetId(string boardId, string purpose) =>
        $"board_{boardId}_{purpose}".ToLowerInvariant();

    public static string UpgradeConfigId(string boardId, string upgradeId) =>
        $"upgrade_{boardId}_{upgradeId}".ToLowerInvariant();

    public void SetCallbacks(Action? success, Action? failed) => (_onSuccess, _onFailed) = (success, failed);

    /// <summary>
    /// Subscribes before starting, so that a result that comes at once is heard. A second Load with
    /// no Release between would subscribe the handlers twice.
    /// </summary>
    public void Load()
    {
        _loader.OnRequestsSuccess += OnLoaded;
        _loader.OnRequestsError += OnFailed;
        _loader.Load();
    }

    /// <summary>
    /// Detaches first, so that a result during or after the release no longer reaches the
    /// callbacks. Without an earlier Load the removals do nothing.
    /// </summary>
    public void Release()
    {
        _loader.OnRequestsSuccess -= OnLoaded;
        _loader.OnRequestsError -= OnFailed;
        _loader.ReleaseAll();
    }

    /// <summary>Makes the board with all its loaded upgrades. Only after success.</summary>
    public BoardController InstantiateAt(Transform? parent)
    {
        var board = BoardController!.Clone(parent);
        board.Initialize([.. BoardUpgradeConfigs!]);
        return board;
    }

    /// <summary>
    /// Follows the order of the ids given; an id that was not loaded adds nothing, and a repeated
    /// id repeats its configs.
    /// </summary>
    public List<BoardUpgradeConfig>? GetLoadedUpgradeConfigs(IEnumerable<string> upgradeIds) =>
        BoardUpgradeConfigs is { } loaded
            ? [.. upgradeIds.SelectMany(id => loaded.Where(config => config.IsFor(id)))]
            : null;

    public string? GetFirstFailed() => _loader.GetFirstFailed();

    private static bool IsUpgrade(string? id) =>
        !string.IsNullOrEmpty(id) && !id.IsEqualsIgnoreCasing(HoverboardConstants.NoUpgrades);

    private void OnLoaded()
    {
        BoardController = _loader
            .GetAsset<SceneObject>(BoardAssetId(_boardId, _purpose))!
            .GetComponent<BoardController>();
        BoardUpgradeConfigs =
        [
            .. _upgradeIds.Select(id => _loader.GetAsset<BoardUpgradeConfig>(UpgradeConfigId(_boardId, id))!),
        ];
        // Runs last because the callback may call InstantiateAt at once, which needs both
        // properties.
        _onSuccess?.Invoke();
    }

    private void OnFailed() => _onFailed?.Invoke();
}
