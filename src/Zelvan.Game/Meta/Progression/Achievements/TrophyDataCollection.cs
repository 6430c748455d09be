using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Progression.Achievements;

/// <summary>The "trophies" section of the game data.</summary>
public sealed class TrophyDataCollection
{
    [SerializedAs("sets")]
    public List<TrophyData> Sets = null!;

    public TrophyData? GetDataById(string? id) => Sets.Find(set => set.Id == id);
}

/// <summary>Trophies that are collected as a set.</summary>
public sealed class TrophyData
{
    [SerializedAs("id")]
    public string Id = null!;

    [SerializedAs("targets")]
    public List<string> Targets = null!;
}
