/*
 * Compares the content tag stored for a build with the wanted one, and brings the remote catalogs
 * up to date. Update asks the remote catalog what is outdated, passes that list to UpdateCatalogs,
 * and records the tag as its last step. Both remote operations run through Attempt, which logs a
 * failure and throws it on under a readable message. DeleteCache stands apart from this path and
 * removes what was downloaded.
 */
using Tavlo.Engine.Content;
using Zelvan.Game.App.Build;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Assets.Catalog;

/// <summary>Brings the downloaded catalogs up to the content tag of the running build.</summary>
public static class Catalogs
{
    public enum CatalogUpdateStatus
    {
        None,
        ExpiredData,
        ContentTag,
        NewBuild,
        LocalBuild,
    }

    /// <summary>
    /// The arms are tried in order, so a build without a stored tag counts as NewBuild even if it
    /// is the local one. With "12" stored for another build, a wanted "13" gives ContentTag and a
    /// wanted "12" gives None.
    /// </summary>
    public static async Task<CatalogUpdateStatus> GetCatalogUpdateStatus(
        string buildId,
        string contentTag,
        CancellationToken ctx,
        Log? log
    ) =>
        await new BuildContentVersionService(log).GetBuildContentTag(buildId, ctx) switch
        {
            null or "" => CatalogUpdateStatus.NewBuild,
            _ when buildId == BuildPackageConstants.LocalBuildIdentifier => CatalogUpdateStatus.LocalBuild,
            var stored when stored != contentTag => CatalogUpdateStatus.ContentTag,
            _ => CatalogUpdateStatus.None,
        };

    /// <summary>The stored tag moves only after a success, so that a failed update is tried again at the next start.</summary>
    public static async Task Update(string? buildId, string? contentTag, CancellationToken ctx, Log? log)
    {
        await Task.Yield();
        if (string.IsNullOrEmpty(buildId))
        {
            log?.Error("Addressables.Catalogs: Trying to Update Addressables catalogs with empty buildId");
            return;
        }
        if (string.IsNullOrEmpty(contentTag))
        {
            log?.Error("Addressables.Catalogs: Trying to Update Addressables catalogs with empty contentTag");
            return;
        }

        log?.Info($"Addressables.Catalogs: Updating catalogs... Content Version: {contentTag}");
        try
        {
            var outdated = await Attempt(
                AssetCatalog.Remote.CheckForUpdates(),
                "Addressables.Catalogs: CheckForCatalogUpdates failed",
                log,
                namesStatus: true
            );
            if (outdated.Count > 0)
                await UpdateCatalogs(outdated, log);

            // Runs even when nothing was outdated, so that a new build gets its tag recorded
            // without a download.
            await UpdateStoredContentTag(log, buildId, contentTag, ctx);
            if (outdated.Count == 0)
                log?.Info("Addressables.Catalogs: CheckForCatalogUpdates found not catalog to update");
        }
        catch
        {
            // The rethrow lets the caller see the failure. The two early returns above, by
            // contrast, only leave a log line.
            log?.Error("Addressables.Catalogs: Error while updating catalogs");
            throw;
        }
    }

    public static async Task UpdateStoredContentTag(Log? log, string buildId, string contentTag, CancellationToken ctx)
    {
        // A new service has an empty map and reads the file again, so the comparison is with what
        // is on disk. An equal tag saves the write.
        var versions = new BuildContentVersionService(log);
        var stored = await versions.GetBuildContentTag(buildId, ctx);
        if (string.IsNullOrEmpty(stored) || !stored.Equals(contentTag, StringComparison.InvariantCultureIgnoreCase))
            await versions.AddBuildContentTag(buildId, contentTag, ctx);
    }

    public static void DeleteCache(Log? log)
    {
        var remote = AssetCatalog.Remote;
        // Comes before the folder check, so the bundles are cleared even when there is no catalog
        // folder.
        remote.ClearBundles(unusedFor: TimeSpan.Zero);
        if (!Directory.Exists(remote.CatalogFolder))
        {
            log?.Info("Addressables.Catalogs: Catalogs Directory does not exist");
            return;
        }

        log?.Info("Addressables.Catalogs: Deleting Catalogs Directory");
        try
        {
            Directory.Delete(remote.CatalogFolder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The method still returns normally, so a caller cannot take its return as proof that
            // the folder is gone.
            log?.Error($"Addressables.Catalogs: Error trying to Delete Catalogs Directory {exception.Message}");
        }
    }

    private static async Task UpdateCatalogs(IReadOnlyList<string> outdated, Log? log)
    {
        AssetCatalog.Remote.ClearRuntimeProperties();
        var updated = await Attempt(
            AssetCatalog.Remote.Update(outdated),
            "Addressables.Catalogs: Updating catalogs has failed",
            log
        );
        log?.Info("Addressables.Catalogs: The following catalog handles have been updated:");
        foreach (var id in updated)
            log?.Info($" * {id}");
    }

    /// <param name="namesStatus">The log line ends with how the operation ended, "Failed" or "Canceled".</param>
    private static async Task<T> Attempt<T>(Task<T> operation, string failure, Log? log, bool namesStatus = false)
    {
        try
        {
            return await operation;
        }
        catch (Exception cause)
        {
            log?.Info(namesStatus ? $"{failure} {(operation.IsCanceled ? "Canceled" : "Failed")}" : failure);
            // A cancelled operation also surfaces as InvalidOperationException, so callers must
            // look at the inner exception to tell it from a failure.
            throw new InvalidOperationException(failure, cause);
        }
    }
}
