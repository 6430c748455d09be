/*
 * Merges the backend's character hunt into the device's as a unit: either the device's fields all
 * stay, or OverrideWith replaces the five together, so progress and rewards of two devices never
 * mix.
 */
using Zelvan.Game.Meta.Events.CharacterHunts;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Events;

/// <summary>The later event wins; within one event the further spelling wins.</summary>
public sealed class CharacterHuntModelMerger : ModelMerger<CharacterHuntModel>
{
    public static void OverrideWith(CharacterHuntModel source, CharacterHuntModel other)
    {
        source.CurrentLetterIndex = other.CurrentLetterIndex;
        source.CurrentEventStart = other.CurrentEventStart;
        source.CurrentWordIndex = other.CurrentWordIndex;
        source.HasCompletedPreviousCharacter = other.HasCompletedPreviousCharacter;
        source.PendingCharacterRewards = other.PendingCharacterRewards;
    }

    protected override void MergeInner(
        CharacterHuntModel source,
        CharacterHuntModel other,
        MergeGameSnapshot gameSnapshot
    )
    {
        if (source.CurrentEventStart > other.CurrentEventStart)
            return;

        // An equal score falls through, so on a full tie the backend's flag and pending rewards
        // still replace the device's.
        if (source.CurrentEventStart == other.CurrentEventStart && Score(source) > Score(other))
            return;

        OverrideWith(source, other);
    }

    /// <summary>
    /// Word 2, letter 3 gives 203 and beats word 1, letter 9 at 109; the word decides first only
    /// while letter indexes stay below 100.
    /// </summary>
    private static int Score(CharacterHuntModel model) =>
        model.CurrentWordIndex.Value * 100 + model.CurrentLetterIndex.Value;
}
