using System.Text.Json;
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Assets.Catalog;

/// <summary>The file that maps build ids to content tags.</summary>
public sealed class BuildContentVersionReadWriter(IStorage storage, Log? log)
{
    // The name the asset catalogs have always kept this file under: every data folder already holds it so, and a new
    // name would forget on the next launch which content tag the folder was brought up to.
    private const string FileName = "AddressablesContentVersions.json";

    public BuildContentVersionReadWriter(Log? log)
        : this(new FileStorage(AppCore.PersistentPath, log), log) { }

    public async Task<Dictionary<string, string>?> ReadBuildContentVersionData(CancellationToken ct)
    {
        if (!storage.Exists(FileName))
            return null;

        try
        {
            using var stream = await storage.ReadStream(FileName, ct);
            return AddressablesJson.Deserialize<Dictionary<string, string>>(stream);
        }
        catch (JsonException exception)
        {
            log?.Error($"Error trying to read BuildContentVersionData file {exception.Message}");
            KeepAside();
            return null;
        }
    }

    /// <summary>
    /// The next write would overwrite the damaged file, which is kept instead, and named on the console whatever log
    /// the caller gave.
    /// </summary>
    private void KeepAside()
    {
        if (storage is not FileStorage files)
            return;
        try
        {
            ConsoleLog.Warning($"{FileName} is damaged and was kept as {files.SetAside(FileName)}");
        }
        catch (IOException failure)
        {
            ConsoleLog.Warning($"{FileName} is damaged and cannot be kept aside: {failure.Message}");
        }
    }

    public async Task WriteBuildContentVersionData(
        Dictionary<string, string> buildContentVersionData,
        CancellationToken ct
    )
    {
        using var stream = AddressablesJson.Serialize(buildContentVersionData, new MemoryStream());
        stream.Position = 0;
        await storage.WriteTransactional(FileName, stream, ct);
    }
}
