using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.WordHunts;

/// <summary>The player's progress in today's word, and the streak of words before it.</summary>
public sealed class WordHuntModel : ModelBase
{
    public const string StaticIdentifier = "wordHunt";
    public const string FilePath = "word_hunt.json";

    /// <summary>The UTC day of the word that was last set up.</summary>
    [SerializedAs("lastCheckedDate")]
    public DateTime LastCheckedDate;

    [SerializedAs("currentStreak")]
    public int CurrentStreak;

    [SerializedAs("currentLetterIndex")]
    public int CurrentLetterIndex;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public void IncrementLetterIndex()
    {
        CurrentLetterIndex++;
        NotifyChanges();
    }

    public void IncrementStreak()
    {
        CurrentStreak++;
        NotifyChanges();
    }

    /// <summary>Turns the day if it is a new one. Only a whole day without this call breaks the streak.</summary>
    public void SetCurrentWord(string word, DateTime now)
    {
        var days = (now.Date - LastCheckedDate).Days;
        if (days > 1)
            CurrentStreak = 0;

        CurrentLetterIndex = days > 0 ? 0 : Math.Min(CurrentLetterIndex, word.Length);
        LastCheckedDate = now.Date;
        NotifyChanges();
    }
}
