using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.GameData.Loading;

namespace Zelvan.Scenarios.Backend.GameData;

/// <summary>The steps of start-up that load the game data, for a launch without a scene.</summary>
public static class DataStartup
{
    public static VostraHelperAsync Loader => VostraHelperAsync.Instance;

    /// <summary>Gives the content key of the data in force, or null if none could be applied.</summary>
    public static async Task<string?> LoadData(
        this GameDriver game,
        string experiment = "default",
        string variant = "default"
    )
    {
        Loader.Initialize(AppCore.Network.HttpRequester);
        await Loader.LoadDefaultManifest();
        Loader.SetPossibleExperimentData((experiment, variant));
        await Loader.LoadPossibleExperiment();
        Loader.StartGameDataLoading();
        await game.Until(() => Loader.DataStatus != GameDataStatus.Loading);

        if (Loader.DataStatus == GameDataStatus.Ready)
            Loader.DeserializedAndApplyFirstTimeData();
        return GameDataManager.Instance.GamedataHash;
    }
}
