/*
 * Merges roll counts into source's list by table ID: a table on both sides takes the later side's
 * day and index, and one that only other holds is appended.
 */
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Economy;

/// <summary>Each loot table keeps the roll count of the later day.</summary>
public sealed class LootRolledMerger : ModelMerger<LootRolledModel>
{
    /// <summary>The first entry of the table, or null.</summary>
    public static LootRolledEntry? ContainsEntry(List<LootRolledEntry> entries, string? id) =>
        entries.Find(entry => string.Equals(entry?.Id, id, StringComparison.Ordinal));

    protected override void MergeInner(LootRolledModel source, LootRolledModel other, MergeGameSnapshot gameSnapshot)
    {
        if (source.LootRolledEntries is null || other.LootRolledEntries is null)
            return;

        // Gathered apart and added after the loop, so that each lookup sees only the entries
        // source began with.
        List<LootRolledEntry> missing = [];
        foreach (var theirs in other.LootRolledEntries)
        {
            if (theirs is null)
                continue;

            // Day and index move as a pair, since an index counts only for its day: day 6 index 0
            // replaces day 5 index 9, while on equal days ours stays.
            if (ContainsEntry(source.LootRolledEntries, theirs.Id) is not { } ours)
                missing.Add(theirs);
            else if (theirs.LastUpdateDay > ours.LastUpdateDay)
                (ours.LastUpdateDay, ours.NextRollIndex) = (theirs.LastUpdateDay, theirs.NextRollIndex);
        }
        source.LootRolledEntries.AddRange(missing);
    }
}
