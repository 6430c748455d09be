using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Events.WordHunts;

/// <summary>A word that the player spells by collecting its letters in order.</summary>
public abstract class BaseWordHuntInstanceData
{
    /// <summary>When the word ends, in UTC.</summary>
    public DateTime NextWordTime { get; set; }

    public string? CurrentWord { get; set; }

    public RewardItemData? CurrentReward { get; set; }

    public abstract int CurrentLetterIndex { get; }

    /// <summary>In whole seconds; negative once the word has ended.</summary>
    public int WordHuntTimeLeft => (int)(NextWordTime - AppCore.Time.UTCTime).TotalSeconds;

    /// <summary>Also true without a word.</summary>
    public bool HasCompletedHunt => GetCurrentLetter() is null;

    /// <summary>The next letter to collect, in lower case.</summary>
    public char? GetCurrentLetter() =>
        CurrentWord is { } word && CurrentLetterIndex < word.Length
            ? char.ToLowerInvariant(word[CurrentLetterIndex])
            : null;
}

/// <summary>The word of the day.</summary>
public sealed class WordHuntInstanceData : BaseWordHuntInstanceData
{
    public override int CurrentLetterIndex => AppManagers.Profiles.Current.WordHunt.CurrentLetterIndex;
}
