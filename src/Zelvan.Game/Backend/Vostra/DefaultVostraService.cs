/*
 * Decides which set of game data the game runs, and has the managers download, pin and open it.
 * LoadManifest and UpdateManifest learn the latest key, StageGamedataUpdate pulls it,
 * ApplyGamedataUpdate writes the pin, and a load finds that pin again through
 * ReadCurrentGamedataKey. Staged values live only in memory, so an update that was not applied
 * before a restart has to be staged again, while the pin and the chosen experiment go through the
 * state manager.
 */
using Zelvan.Game.Backend.Vostra.Manifests;
using Zelvan.Game.Backend.Vostra.Readers;
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.State;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Vostra;

/// <summary>
/// The content service's client. An update goes from latest (named by a manifest) to staged (downloaded) to pinned
/// (chosen for this version of the game) to loaded. Await each operation before starting the next.
/// </summary>
public sealed class DefaultVostraService
{
    /// <summary>
    /// These names are the keys of persisted state, so renaming one cuts the game off from what
    /// devices have already stored under it.
    /// </summary>
    private const string ExperimentState = "experiment";
    private const string PinnedState = "pinned";
    private const string OverrideState = "override";

    private readonly Log _logger;
    private readonly ClientIdentifier _identifier;
    private readonly IClientManifestManager _manifestManager;
    private readonly IGamedataManager _gamedataManager;
    private readonly IStateManager _stateManager;
    private readonly GamedataIdentifier? _gamedataForced;

    /// <summary>
    /// The target is what manifests are requested for; the staged experiment is what the downloaded
    /// set really supports, and that one goes into the pin.
    /// </summary>
    private ClientExperiment _experimentTarget;
    private ClientExperiment? _experimentStaged;
    private GamedataIdentifier? _gamedataLatest;
    private GamedataIdentifier? _gamedataStaged;

    public DefaultVostraService(
        Log? logger,
        ClientIdentifier identifier,
        IClientManifestManager manifestManager,
        IGamedataManager gamedataManager,
        IStateManager stateManager,
        Configuration? configuration
    )
    {
        _logger = logger ?? Log.Null;
        // The variant is stripped so that it has a single source, the experiment target, which
        // TargetIdentifier adds back on each use.
        _identifier = identifier.WithoutVariant();
        _manifestManager = manifestManager;
        _gamedataManager = gamedataManager;
        _stateManager = stateManager;
        // Read synchronously, so that the very first manifest request already carries the player's
        // variant.
        _experimentTarget = stateManager.Read(ExperimentState, ClientExperiment.Default);
        _gamedataLatest = _gamedataForced = configuration?.ForcedGamedataReference;
    }

    public ClientExperiment? ExperimentLoaded { get; private set; }
    public GamedataIdentifier? GamedataLoaded { get; private set; }

    private ClientIdentifier TargetIdentifier => _identifier.WithVariant(_experimentTarget.Variant);

    /// <summary>The manifest on the device.</summary>
    public async Task<ClientManifest> LoadManifest(CancellationToken ct)
    {
        var manifest = await _manifestManager.Load(TargetIdentifier, ct);
        // Fills a gap only: a forced key, or one learned earlier from the server, is not replaced
        // by the manifest on the device.
        if (GamedataIdentifier.IsNullOrEmpty(_gamedataLatest) && !string.IsNullOrWhiteSpace(manifest.Gamedata))
            _gamedataLatest = Identify(manifest.Gamedata);
        return manifest;
    }

    /// <summary>The server's manifest, and whether there is game data to stage.</summary>
    public async Task<(ClientManifest Manifest, bool UpdatePending)> UpdateManifest(CancellationToken ct)
    {
        var pulling = _manifestManager.Pull(TargetIdentifier, ct);
        var deciding = ReadCurrentGamedataKey(ct);
        // Both tasks are awaited together, so if one fails the other has still finished before the
        // exception leaves.
        await Task.WhenAll(pulling, deciding);

        var manifest = await pulling;
        var (key, _, origin) = await deciding;
        var current = Identify(key);
        var latest = string.IsNullOrEmpty(manifest.Gamedata) ? null : Identify(manifest.Gamedata);
        // A forced or overriding key stands in for the manifest's and always counts as pending, as
        // it may not have been downloaded yet. Otherwise the keys decide: a pin on "a1" and a
        // manifest naming "b2" give a pending update to "b2".
        _gamedataLatest = IsImposed(origin) ? current : latest;
        return (manifest, IsImposed(origin) || current != latest);
    }

    /// <summary>The loaded experiment follows only when a set built for that variant has been applied.</summary>
    public Task SetExperiment(ClientExperiment experiment, CancellationToken ct)
    {
        // The target changes before the write finishes, so the next manifest request already asks
        // for the new variant.
        _experimentTarget = experiment;
        return _stateManager.Write(ExperimentState, experiment, ct);
    }

    public async Task<GamedataSet> StageGamedataUpdate(CancellationToken ct)
    {
        // Needs a key from an earlier manifest call, a load or the configuration; the second check
        // refuses to pull again what already waits to be applied.
        if (GamedataIdentifier.IsNullOrEmpty(_gamedataLatest))
            throw new VostraException("No pending gamedata update");
        if (_gamedataLatest == _gamedataStaged)
            throw new VostraException("Update is already staged");

        var set = await _gamedataManager.Pull(_gamedataLatest, ct);
        // Takes the identifier that the pulled set reports, not the one asked for, so the pin will
        // name the set itself.
        _gamedataStaged = set.Identifier;
        // If the set was built for another variant, the player keeps the experiment but counts as
        // default. Target "shop/b" with a set for "default" is staged as "shop/default".
        _experimentStaged =
            _experimentTarget.Variant == set.Manifest.Variant
                ? _experimentTarget
                : new ClientExperiment(_experimentTarget.Experiment, ClientExperiment.DefaultName);
        return set;
    }

    public async Task ApplyGamedataUpdate(CancellationToken ct)
    {
        if (GamedataIdentifier.IsNullOrEmpty(_gamedataStaged))
            throw new VostraException("No staged gamedata update");

        // The pin is written before pruning, so old sets are removed only once the new one is
        // recorded. If this write throws, the staged fields remain and the call can be repeated.
        var pin = new PinnedGamedata(_identifier.Version, _gamedataStaged.Key, _experimentStaged);
        await _stateManager.Write(PinnedState, pin, ct);
        try
        {
            await _gamedataManager.Prune(_gamedataStaged, ct);
        }
        catch (Exception failure)
        {
            // The pin already stands, so a failed cleanup is logged and the update still counts as
            // applied.
            _logger.Warning($"failed pruning gamedata while apply update for: {_gamedataStaged}");
            _logger.Exception(failure);
        }
        // Clearing both makes a second apply throw until something is staged again.
        _experimentStaged = null;
        _gamedataStaged = null;
    }

    /// <summary>Opens the current set. The caller disposes the objects.</summary>
    public Task<GamedataObjects> LoadGamedata(CancellationToken ct) => LoadGamedata(objectNames: null, ct);

    public async Task<GamedataObjects> LoadGamedata(string[]? objectNames, CancellationToken ct) =>
        (await LoadGamedataWithMetaInformation(objectNames, ct)).Objects;

    public async Task<(
        ClientExperiment Experiment,
        GamedataOrigin Origin,
        GamedataSet Set,
        GamedataObjects Objects
    )> LoadGamedataWithMetaInformation(string[]? objectNames, CancellationToken ct)
    {
        var (key, experiment, origin) = await ReadCurrentGamedataKey(ct);
        // Forced and overriding keys skip staging, so their set is pulled here, before the load
        // that needs it.
        if (IsImposed(origin))
            await _gamedataManager.Pull(Identify(key), ct);

        var (set, objects) = await _gamedataManager.Load(Identify(key), objectNames, ct);
        // Set only after the load succeeded, so a failure leaves both properties describing the
        // previous set.
        GamedataLoaded = set.Identifier;
        ExperimentLoaded = experiment;
        if (GamedataIdentifier.IsNullOrEmpty(_gamedataLatest))
            _gamedataLatest = set.Identifier;
        return (experiment, origin, set, objects);
    }

    /// <summary>Deletes all that the client has stored, which leaves the built-in manifest and set.</summary>
    public async Task Clear(CancellationToken ct)
    {
        await Task.WhenAll(_manifestManager.Clear(ct), _gamedataManager.Clear(ct), _stateManager.Clear(ct));
        // Reached only when all three stores were cleared. The latest key returns to the forced
        // one, not to null, because configuration outlives the stored data.
        GamedataLoaded = null;
        ExperimentLoaded = null;
        _experimentStaged = null;
        _gamedataStaged = null;
        _experimentTarget = ClientExperiment.Default;
        _gamedataLatest = _gamedataForced;
    }

    private static bool IsImposed(GamedataOrigin origin) => origin is GamedataOrigin.Override or GamedataOrigin.Forced;

    private GamedataIdentifier Identify(string key) => new(_identifier.Game, key);

    /// <summary>
    /// The first source with a key wins: forced, override, pin, then built-in. Only a pin can bring
    /// an experiment other than the default.
    /// </summary>
    private async Task<(string Key, ClientExperiment Experiment, GamedataOrigin Origin)> ReadCurrentGamedataKey(
        CancellationToken ct
    )
    {
        if (!GamedataIdentifier.IsNullOrEmpty(_gamedataForced))
            return (_gamedataForced.Key, ClientExperiment.Default, GamedataOrigin.Forced);

        var overriding = await _stateManager.Read<GamedataReference?>(OverrideState, null, ct);
        if (!string.IsNullOrEmpty(overriding?.Reference))
            return (overriding.Reference, ClientExperiment.Default, GamedataOrigin.Override);

        var pin = await _stateManager.Read<PinnedGamedata?>(PinnedState, null, ct);
        // A pin written by version 1.4 is passed over in 1.5, which then starts from its built-in
        // set.
        if (!string.IsNullOrEmpty(pin?.Key) && pin.Version == _identifier.Version)
            return (pin.Key, pin.Experiment ?? ClientExperiment.Default, GamedataOrigin.Pinned);

        // Only a manager that also implements IGamedataStatic can name a built-in set, so without
        // one there is nothing left to try.
        if (_gamedataManager is not IGamedataStatic builtin)
            throw new UnavailableException("No static manifest key available");

        var key = await builtin.ReadManifestKey(ct);
        return string.IsNullOrEmpty(key)
            ? throw new UnavailableException("No gamedata key available")
            : (key, ClientExperiment.Default, GamedataOrigin.Static);
    }

    public sealed record Configuration(GamedataIdentifier? ForcedGamedataReference);

    /// <summary>The last applied update. Only the version of the game that applied it honours it.</summary>
    public sealed record PinnedGamedata(string? Version, string? Key, ClientExperiment? Experiment);
}
