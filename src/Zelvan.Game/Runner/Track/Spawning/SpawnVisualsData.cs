/*
 * Looks up a template for a kind of item by a weighted draw. Process loads the authored entries
 * into a dictionary, overrides then replace or extend them there, and GetSpawnTemplate draws from
 * the result.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Spawning;

public enum SpawnerVisual
{
    None = 0,
    Coin = 1,
    Key = 2,
    DoubleScore = 101,
    Magnet = 102,
    SuperSneakers = 103,
    TimeBooster = 201,
    Letter = 301,
    CharacterLetter = 302,
    Jetpack = 401,
    JetpackCoin = 402,
    MysteryBox = 501,
    SuperMysteryBox = 502,
    MysteryPowerup = 503,
    Pogostick = 601,
    PogostickCoin = 602,
    SeasonToken = 701,
}

/// <summary>A template with its odds.</summary>
public sealed class WeightedTemplate : IWeightedElement
{
    [Authored]
    public int SpawnWeight = 1;

    [Authored(Main = true)]
    public SceneObject Template = null!;

    public int Weight => SpawnWeight;
}

/// <summary>The templates among which one visual is drawn.</summary>
public class SpawnVisualEntry
{
    [Authored]
    public SpawnerVisual Visuals;

    [Authored]
    public WeightedTemplate[] Templates = [];
}

/// <summary>Says which template stands for each kind of spawned item.</summary>
public sealed class SpawnVisualsData
{
    [Authored]
    private SpawnVisualEntry[] _entries = [];

    private readonly Dictionary<SpawnerVisual, SpawnVisualEntry> _cachedEntries = [];

    /// <summary>
    /// Its own generator, apart from the one that picks spawn ids.
    /// </summary>
    private TavloRandom Random => field ??= new();

    /// <summary>
    /// If a visual is listed twice, the last entry wins.
    /// </summary>
    public void Process()
    {
        foreach (var entry in _entries)
            _cachedEntries[entry.Visuals] = entry;
    }

    /// <summary>A visual that has no template gets an empty object.</summary>
    public SceneObject GetSpawnTemplate(SpawnerVisual visual)
    {
        if (_cachedEntries.TryGetValue(visual, out var entry) && Random.WeightedElement(entry.Templates) is { } drawn)
            return drawn.Template;

        var placeholder = new SceneObject($"MissingSpawnVisual: {visual}");
        // Stored as the visual's only template, so later requests get the same object instead of
        // creating another.
        _cachedEntries[visual] = new() { Visuals = visual, Templates = [new() { Template = placeholder }] };
        return placeholder;
    }

    public void AddSpawnOverrides(SpawnVisualsOverride overrides)
    {
        foreach (var entry in overrides.Entries)
        {
            // Appending needs a template to join. If the visual is unknown or has none, the entry
            // simply takes its place.
            if (
                !entry.Append
                || _cachedEntries.GetValueOrDefault(entry.Visuals)?.Templates is not [var first, ..] earlier
            )
            {
                _cachedEntries[entry.Visuals] = entry;
                continue;
            }

            // With A and B at weight 1, appending C at weight 3 with an override of 2 gives C 3, A
            // 2, B 1, so C is drawn three times in six. A is changed in place, and C, now first,
            // is the one a further append would reweigh.
            first.SpawnWeight = entry.OriginalVisualWeightOverride;
            _cachedEntries[entry.Visuals] = new()
            {
                Visuals = entry.Visuals,
                Templates = [.. entry.Templates, .. earlier],
            };
        }
    }
}
