using Zelvan.Game.Backend.Services;
using Zelvan.Game.Backend.Vostra;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Backend.GameData.Versions;

/// <summary>Asks the content service which versions of the game data it has. It serves tools; the game never asks.</summary>
public sealed class GameDataService() : AppServiceBase("game_data")
{
    private static string Address =>
        $"https://{Settings.Fetch<DefaultVostraSettings>().HostnameGamedataReferences}/v1.0/zelvan/latest.json";

    public Task<GamedataReferenceResponse> GetLatestGamedataReferences() =>
        GetNoAuth(Address, queryString: null, TransformToReferenceData);

    /// <summary>Groups the references by branch, leaving out those of experiments.</summary>
    public static GamedataReferenceResponse TransformToReferenceData(string rawData)
    {
        var references =
            JsonApi.Deserialize<GamedataReference[]>(rawData)
            ?? throw new FormatException("The answer is not a list of references.");
        var groups = references
            .Where(reference => string.IsNullOrEmpty(reference.Experiment))
            .GroupBy(reference => reference.Branch, reference => reference.Version)
            .Select(branch => new GameDataReferenceGroup { Branch = branch.Key, Versions = [.. branch] })
            .ToArray();
        Array.Sort(groups, SortGroups);
        return new GamedataReferenceResponse { ReferenceCollection = groups };
    }

    public static int SortGroups(GameDataReferenceGroup x, GameDataReferenceGroup y) =>
        string.CompareOrdinal(x.Branch, y.Branch);
}

/// <summary>The versions on each branch, in the order of the branches' names.</summary>
public sealed class GamedataReferenceResponse : BaseResponse
{
    [SerializedAs("referenceCollection")]
    public GameDataReferenceGroup[]? ReferenceCollection;
}
