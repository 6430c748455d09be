/*
 * Resolves an identifier to a content key first, then works on the files of that set. Load opens
 * files from the store or the built-in set and never uses the remote source. Pull fills the store:
 * for each file it tries the store, then the built-in set, then the remote source, and writes what
 * it found. Prune and Clear delete from the store only. A manifest is stored before its objects,
 * so its presence does not prove that the objects are there.
 */
using Zelvan.Game.Backend.Vostra.Readers;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Vostra.Sets;

/// <summary>
/// Keeps sets on the device. Every file is named by its hash, so what is stored or built in is never downloaded.
/// Operations on the same files must not overlap.
/// </summary>
public sealed class DefaultGamedataManager(
    Log logger,
    IGamedataResolver resolver,
    IGamedataReadWritePruner stored,
    IGamedataReaderStatic builtin,
    IGamedataReader remote
) : IGamedataManager, IGamedataStatic
{
    /// <summary>
    /// For Load and Prune: local sources only, the store first.
    /// </summary>
    private readonly PrioritizedGamedataReader _loader = new(stored, builtin);
    /// <summary>
    /// For Pull, after the store has been tried: copying a built-in file comes before downloading
    /// it.
    /// </summary>
    private readonly PrioritizedGamedataReader _source = new(builtin, remote);

    public Task<string> ReadManifestKey(CancellationToken ct) => builtin.ReadManifestKey(ct);

    public async Task<(GamedataSet Set, GamedataObjects Objects)> Load(
        GamedataIdentifier ident,
        string[]? objectNames,
        CancellationToken ct
    )
    {
        var set = await LoadManifest(await resolver.Resolve(ident, ct), ct);
        // An unknown name throws here, before any file is opened. Otherwise all the loads start at
        // once.
        var loads = Array.ConvertAll(set.ListObjects(objectNames), entry => LoadObject(entry, ct));
        try
        {
            return (set, new GamedataObjects(await Task.WhenAll(loads)));
        }
        catch
        {
            // WhenAll ends only when every load has ended, so the successful ones are known here.
            // Their streams would have no owner once the exception leaves, hence they are closed.
            foreach (var load in loads.Where(load => load.IsCompletedSuccessfully))
                (await load).Dispose();
            throw;
        }
    }

    public async Task<GamedataSet> Pull(GamedataIdentifier ident, CancellationToken ct)
    {
        var resolved = await resolver.Resolve(ident, ct);
        var set = new GamedataSet(resolved, await PullManifest(resolved, ct));

        // Linked to the caller's token, so the pulls stop either when the caller cancels or when
        // one of them fails.
        using var siblings = CancellationTokenSource.CreateLinkedTokenSource(ct);
        var pulls = Array.ConvertAll(set.ListObjects(), entry => PullObject(entry, siblings.Token));
        var firstFault = await Tasks.WhenAnyFault(pulls);
        if (firstFault.IsFaulted)
            siblings.Cancel();

        // Awaiting the first fault by itself gives the caller the real cause, not the cancellation
        // it brought upon the others.
        await firstFault;
        // Without a fault this waits for the remaining pulls and passes on a cancellation, so the
        // set is returned only when every object is stored.
        await Task.WhenAll(pulls);
        return set;
    }

    public async Task Prune(GamedataIdentifier ident, CancellationToken ct)
    {
        // Resolving stays outside the try: if a reference name cannot be resolved, the method
        // throws and nothing is deleted.
        var resolved = await resolver.Resolve(ident, ct);
        GamedataSet set;
        try
        {
            set = await LoadManifest(resolved, ct);
        }
        catch (UnavailableException)
        {
            // Without its manifest the set's files cannot be told from others, so nothing is kept.
            await Clear(ct);
            return;
        }
        await Task.WhenAll(stored.PruneManifests([resolved], ct), stored.PruneObjects(set.ListObjects(), ct));
    }

    public Task Clear(CancellationToken ct) => Task.WhenAll(stored.PruneManifests([], ct), stored.PruneObjects([], ct));

    private async Task<GamedataSet> LoadManifest(GamedataIdentifier ident, CancellationToken ct)
    {
        try
        {
            return new(ident, await Validated.DeserializeAndDispose<GamedataManifest>(_loader.ReadManifest(ident, ct)));
        }
        catch (Exception failure)
        {
            logger.Error($"Failing loading gamedata manifest: {ident}, error was: {failure.Message}");
            throw;
        }
    }

    private async Task<GamedataObject> LoadObject(GamedataObjectIdentifier ident, CancellationToken ct)
    {
        try
        {
            return new GamedataObject(ident, await _loader.ReadObject(ident, ct));
        }
        catch (Exception failure)
        {
            logger.Error($"Failing loading gamedata object: {ident}, error was: {failure.Message}");
            throw;
        }
    }

    private async Task<GamedataManifest> PullManifest(GamedataIdentifier ident, CancellationToken ct)
    {
        try
        {
            // A stored manifest that parses and validates ends the pull of the manifest here. Any
            // failure leads on to the other sources.
            return await Validated.DeserializeAndDispose<GamedataManifest>(stored.ReadManifest(ident, ct));
        }
        catch (Exception failure)
        {
            WarnOfUnusableCopy("manifest", ident, failure);
        }

        try
        {
            // Parsing comes before writing, so an invalid manifest never reaches the store. The
            // rewound stream, not the parsed object, is written, because only the received bytes
            // hash to the key.
            var (manifest, stream) = await Validated.DeserializeAndRewind<GamedataManifest>(
                _source.ReadManifest(ident, ct)
            );
            using (stream)
                await stored.WriteManifest(ident, stream, ct);
            return manifest;
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            logger.Error($"Failed reading gamedata manifest from sources: {ident}");
            throw;
        }
    }

    private async Task PullObject(GamedataObjectIdentifier ident, CancellationToken ct)
    {
        // Opening the stored copy is the whole test, since its name carries the hash. The stream
        // is closed at once.
        try
        {
            (await stored.ReadObject(ident, ct)).Dispose();
            return;
        }
        catch (Exception failure)
        {
            WarnOfUnusableCopy("object", ident, failure);
        }

        // Cancellation is not logged as an error below, because one failed pull cancels its
        // siblings on purpose.
        try
        {
            using var stream = await _source.ReadObject(ident, ct);
            await stored.WriteObject(ident, stream, ct);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            logger.Error($"Failed reading source object: {ident}, error was: {failure.Message}");
            throw;
        }
    }

    /// <summary>
    /// A copy that is simply not there is the normal case in a first pull and is passed over in
    /// silence.
    /// </summary>
    private void WarnOfUnusableCopy(string kind, object ident, Exception failure)
    {
        if (failure is ValidationException)
            logger.Warning($"Stored gamedata {kind} was invalid: {ident}, error was: {failure.Message}");
        else if (failure is not NotfoundException)
            logger.Warning($"No stored gamedata {kind} available: {ident}, error was: {failure.Message}");
    }
}
