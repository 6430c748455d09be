/*
 * Keeps the map of build ids to content tags in memory, in front of the file that holds it. Both
 * public lookups and stores go through EnsureInitialized, so the first of them reads the file. A
 * store changes the map first and then writes the whole of it back.
 */
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Assets.Catalog;

/// <summary>Remembers, for each build of the app, the content tag that its catalogs were last brought up to.</summary>
public sealed class BuildContentVersionService(Log? log)
{
    private readonly BuildContentVersionReadWriter _buildContentVersionReadWriter = new(log);
    private Dictionary<string, string> _buildContentVersionData = [];
    private bool _initialized;

    public async Task Initialize(CancellationToken ctx)
    {
        // A missing file, or one that does not parse, gives null here, and the empty map stays in
        // use.
        _buildContentVersionData =
            await _buildContentVersionReadWriter.ReadBuildContentVersionData(ctx) ?? _buildContentVersionData;
        _initialized = true;
    }

    public async Task<string?> GetBuildContentTag(string buildId, CancellationToken ctx)
    {
        await EnsureInitialized(ctx);
        return _buildContentVersionData.GetValueOrDefault(buildId);
    }

    public async Task AddBuildContentTag(string buildId, string tag, CancellationToken ctx)
    {
        await EnsureInitialized(ctx);
        _buildContentVersionData[buildId] = tag;
        await _buildContentVersionReadWriter.WriteBuildContentVersionData(_buildContentVersionData, ctx);
    }

    private async Task EnsureInitialized(CancellationToken ctx)
    {
        await Task.Yield();
        if (!_initialized)
            await Initialize(ctx);
    }
}
