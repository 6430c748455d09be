/*
 * Stores what a tournament player's best run was made with as key and value text entries in the
 * player's metadata, and reads it back. ConvertToMetadataArray is the single place that maps a run
 * to entries. SetScoreMetadata and SetIfNotExist both write its result through the base class, and
 * the getters look the same keys up again.
 */
using System.Globalization;
using Zelvan.Game.Meta.Social.Players;

namespace Zelvan.Game.Meta.Progression.TopRuns;

/// <summary>A competitor in the weekly tournament. The metadata tell of their best run.</summary>
public sealed class TournamentMetaPlayer : MetaPlayer
{
    public TournamentScoreSet scores = new();

    public string? CurrentBracket { get; set; }
    public string? PastBracket { get; set; }

    /// <summary>
    /// Always gives three entries. Character and Board may be null and then become entries with a
    /// null value.
    /// </summary>
    public static PlayerMetaData[] ConvertToMetadataArray(TopRunScoreMetadata run) =>
        [
            new() { key = MultiplierKey, value = run.Multiplier.ToString(CultureInfo.InvariantCulture) },
            new() { key = CharacterKey, value = run.Character },
            new() { key = BoardKey, value = run.Board },
        ];

    /// <summary>
    /// A missing entry, text that is no number and a number beyond int all give 0, so "12" gives 12
    /// and "3000000000" gives 0.
    /// </summary>
    public int GetMultiplier() =>
        int.TryParse(FindDataEntry(MultiplierKey)?.value, CultureInfo.InvariantCulture, out var multiplier)
            ? multiplier
            : 0;

    public string? GetCharacterId() => FindDataEntry(CharacterKey)?.value;

    public string? GetBoardId() => FindDataEntry(BoardKey)?.value;

    public void SetScoreMetadata(TopRunScoreMetadata run)
    {
        foreach (var entry in ConvertToMetadataArray(run))
            SetData(entry.key!, entry.value);
    }

    public void SetIfNotExist(TopRunScoreMetadata run)
    {
        foreach (var entry in ConvertToMetadataArray(run))
            SetDataIfNotExist(entry.key!, entry.value);
    }
}

/// <summary>The best scores of this week and of the last.</summary>
public sealed class TournamentScoreSet
{
    public long current;
    public long past;
}

/// <summary>What a run was made with.</summary>
public sealed class TopRunScoreMetadata
{
    public int Multiplier;
    public string? Board;
    public string? Character;
}
