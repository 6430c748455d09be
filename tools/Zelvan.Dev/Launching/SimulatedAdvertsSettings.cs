using System.Text.Json;
using Zelvan.Game.Services.Ads;

namespace Zelvan.Dev.Launching;

/// <summary>The settings file that has a game in a data folder play simulated adverts.</summary>
internal static class SimulatedAdvertsSettings
{
    public static void SwitchOn(string dataFolder)
    {
        var settings = Directory.CreateDirectory(Path.Combine(dataFolder, "settings")).FullName;
        File.WriteAllText(
            Path.Combine(settings, AdvertSettings.Id + ".json"),
            JsonSerializer.Serialize(new { SimulatedAdverts = true })
        );
    }
}
