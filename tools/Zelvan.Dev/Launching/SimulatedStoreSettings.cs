using System.Text.Json;
using Zelvan.Game.Meta.Economy.Store.Simulated;

namespace Zelvan.Dev.Launching;

/// <summary>The settings file that has a game in a data folder buy from the simulated store.</summary>
internal static class SimulatedStoreSettings
{
    /// <summary>Keeps a file that is there already, so that a developer's own delays hold.</summary>
    public static void SwitchOn(string dataFolder)
    {
        var settings = Directory.CreateDirectory(Path.Combine(dataFolder, "settings")).FullName;
        var path = Path.Combine(settings, DebugIAPSettings.Id + ".json");
        if (File.Exists(path))
            return;

        // Every number is stated: one left out would read as 0.
        File.WriteAllText(
            path,
            JsonSerializer.Serialize(
                new DebugIAPSettings(),
                new JsonSerializerOptions { IncludeFields = true, WriteIndented = true }
            )
        );
    }
}
