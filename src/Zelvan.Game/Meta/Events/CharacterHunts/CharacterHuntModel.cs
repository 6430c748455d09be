using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.CharacterHunts;

/// <summary>The player's progress in spelling the characters of one event.</summary>
public sealed class CharacterHuntModel : ModelBase
{
    public const string StaticIdentifier = "characterHunt";
    public const string FilePath = "character_hunt.json";

    [SerializedAs("currentEventStart")]
    public DateTime CurrentEventStart;

    [SerializedAs("currentWordIndex")]
    public SafeInt CurrentWordIndex = 0;

    [SerializedAs("currentLetterIndex")]
    public SafeInt CurrentLetterIndex = 0;

    /// <summary>False when the character before was skipped.</summary>
    [SerializedAs("hasCompletedPrevious")]
    public bool HasCompletedPreviousCharacter;

    /// <summary>The places in the event's list of characters whose reward has not been shown, oldest first.</summary>
    [SerializedAs("pendingCharacterRewards")]
    public List<int> PendingCharacterRewards = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>Only the letter index is carried over, for the widget that shows a word's letters.</summary>
    public static explicit operator WordHuntModel(CharacterHuntModel model) =>
        new() { CurrentLetterIndex = model.CurrentLetterIndex };

    public void StartEvent(DateTime date)
    {
        CurrentEventStart = date;
        CurrentWordIndex = 0;
        CurrentLetterIndex = 0;
        HasCompletedPreviousCharacter = false;
        ClearPendingcharacterRewards();
    }

    public void IncrementLetterIndex()
    {
        CurrentLetterIndex = CurrentLetterIndex.Value + 1;
        NotifyChanges();
    }

    /// <summary>At the cap, the letters stay collected.</summary>
    public void IncrementWordIndex(int cap)
    {
        var next = Math.Min(cap, CurrentWordIndex.Value + 1);
        if (next != CurrentWordIndex.Value)
        {
            CurrentWordIndex = next;
            CurrentLetterIndex = 0;
        }

        NotifyChanges();
    }

    public void AddPendingCharacterRewards(int position)
    {
        PendingCharacterRewards.Add(position);
        NotifyChanges();
    }

    /// <summary>-1 when there is none.</summary>
    public int PeekNextPendingCharacterReward() => PendingCharacterRewards.FirstOrDefault(-1);

    public int DequeueNextPendingCharacterReward()
    {
        var position = PeekNextPendingCharacterReward();
        if (PendingCharacterRewards.Remove(position))
            NotifyChanges();

        return position;
    }

    public void ClearPendingcharacterRewards()
    {
        PendingCharacterRewards.Clear();
        NotifyChanges();
    }
}
