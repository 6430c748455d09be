/*
 * Prepare draws a city id and writes it into the scene's runner info, replacing the CityId held
 * there. Nothing is stored here, so each call to GetRandomCity draws anew.
 */
using Tavlo.Engine.Mathematics;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>Plays the scene in a city drawn by chance, from a list or from all cities.</summary>
public sealed class RandomCityMutator() : Mutator(MutatorKind.RandomCity)
{
    public const string DataKey = "availableCities";

    private JsonList _availableCities = [];

    public override void Prepare(SceneContext scene) =>
        BaseRunnerSceneInfo.GetOrCreateFromScene(scene).CityId = GetRandomCity();

    public string GetRandomCity()
    {
        // A list in the settings takes precedence over the game data; an entry that is not a
        // string yields an empty id.
        if (_availableCities.Count > 0)
            return _availableCities[GlobalRandom.Range(0, _availableCities.Count)] as string ?? "";

        var cities = GameDataManager.Instance.Cities.Cities.Keys.ToArray();
        return cities.Length == 0 ? "" : cities[GlobalRandom.Range(0, cities.Length)];
    }

    protected override void OnInitialize(JsonDict data) => _availableCities = data.GetList(DataKey);
}
