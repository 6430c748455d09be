using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>Makes the rule that a record of the game data names, with the template's settings and the record's changes.</summary>
public static class MutatorFactory
{
    /// <summary>The settings of every mutator whose template has none. Nobody writes to it.</summary>
    private static readonly JsonDict EmptyDictionary = new(0);

    /// <summary>A record without a template, or of a kind that is unknown, gives a mutator that does nothing.</summary>
    public static Mutator CreateMutator(MutatorData data)
    {
        if (data.Template is not { } template)
            return new DummyMutator();

        var settings = GetFinalData(template.MutatorSettings, data.Overrides);
        var id = data.InstanceId;
        return template.MutatorKind switch
        {
            MutatorKind.Speed => CreateSimpleMutator<SpeedMutator>(id, settings),
            MutatorKind.SpawnSet => CreateSimpleMutator<SpawnSetMutator>(id, settings),
            MutatorKind.RandomCity => CreateSimpleMutator<RandomCityMutator>(id, settings),
            MutatorKind.Gravity => CreateSimpleMutator<GravityMutator>(id, settings),
            MutatorKind.ForcedContent => CreateSimpleMutator<ForcedContentMutator>(id, settings),
            MutatorKind.AssetOverride => CreateSimpleMutator<AssetOverrideMutator>(id, settings),
            MutatorKind.TimeLimited => CreateSimpleMutator<TimeLimitedRunMutator>(id, settings),
            MutatorKind.AddTemplate => CreateSimpleMutator<AddTemplateMutator>(id, settings),
            MutatorKind.Tutorial => CreateSimpleMutator<TutorialMutator>(id, settings),
            MutatorKind.MysteryHurdle => CreateSimpleMutator<MysteryHurdleMutator>(id, settings),
            MutatorKind.SpawnVisualsOverride => CreateSimpleMutator<SpawnVisualsOverrideMutator>(id, settings),
            _ => new DummyMutator(),
        };
    }

    /// <summary>
    /// The template's settings with the overrides laid over them key by key. Without overrides they are the template's
    /// own object, not a copy.
    /// </summary>
    public static JsonDict GetFinalData(JsonDict? defaultSettings, JsonDict? overrides)
    {
        defaultSettings ??= EmptyDictionary;
        if (overrides is not { Count: > 0 })
            return defaultSettings;

        var merged = new JsonDict(defaultSettings.Count + overrides.Count);
        foreach (var (key, value) in defaultSettings)
            merged[key] = value;
        foreach (var (key, value) in overrides)
            merged[key] = value;
        return merged;
    }

    public static T CreateSimpleMutator<T>(int instanceId, JsonDict settings)
        where T : Mutator, new()
    {
        var mutator = new T();
        mutator.Initialize(instanceId, settings);
        return mutator;
    }
}
