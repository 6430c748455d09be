using System.Globalization;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Meta.Social.Players;

/// <summary>One fact about a player, as the backend passes it along.</summary>
public sealed class PlayerMetaData
{
    public string? key;
    public string? value;
}

/// <summary>Something that carries a player's score among other facts.</summary>
public abstract class BaseMetaPlayer
{
    public const string ScoreKey = "score";

    [SerializedAs("metadata")]
    public PlayerMetaData[] Metadata = [];

    public virtual void SetScore(long score) => SetData(ScoreKey, score.ToString(CultureInfo.InvariantCulture));

    /// <summary>0 when there is no score, or it is not a number.</summary>
    public virtual long GetScore() =>
        long.TryParse(FindDataEntry(ScoreKey)?.value, CultureInfo.InvariantCulture, out var score) ? score : 0;

    protected PlayerMetaData? FindDataEntry(string key) => Array.Find(Metadata, entry => entry.key == key);

    protected PlayerMetaData GetOrCreateDataEntry(string key)
    {
        if (FindDataEntry(key) is { } existing)
            return existing;

        Metadata = [.. Metadata, new PlayerMetaData { key = key }];
        return Metadata[^1];
    }

    protected void SetData(string key, string? value) => GetOrCreateDataEntry(key).value = value;

    protected void SetDataIfNotExist(string key, string? value)
    {
        if (FindDataEntry(key) is null)
            SetData(key, value);
    }
}
