/*
 * Counts the rolls of each loot table and starts again from zero on a new UTC day. NumRolled and
 * IncrementEntry both go through GetTodaysEntry, which finds or creates the entry and resets an
 * outdated one, so even reading a count can change the model and notify.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Profile.Migration;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.LootBoxes;

/// <summary>How often each loot table has been rolled for a box today, by the UTC date.</summary>
public sealed class LootRolledModel : ModelBase
{
    public const string FilePath = "loot_rolled.json";
    public const string StaticIdentifier = "lootRolled";

    public List<LootRolledEntry> LootRolledEntries = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public int NumRolled(string lootTableId) => GetTodaysEntry(lootTableId).NextRollIndex;

    public void IncrementEntry(string lootTableId)
    {
        GetTodaysEntry(lootTableId).NextRollIndex++;
        NotifyChanges();
    }

    /// <summary>
    /// Does not reset the count, so the entry may still carry that of an earlier day.
    /// </summary>
    public LootRolledEntry GetOrCreateEntry(string id)
    {
        if (LootRolledEntries.Find(entry => entry?.Id == id) is { } known)
            return known;

        var created = new LootRolledEntry { Id = id, LastUpdateDay = AppCore.Time.ClientUTCToday };
        LootRolledEntries.Add(created);
        NotifyChanges();
        return created;
    }

    private LootRolledEntry GetTodaysEntry(string id)
    {
        var entry = GetOrCreateEntry(id);
        var today = AppCore.Time.ClientUTCToday;
        // Only a later day resets: an entry stamped the 5th keeps its count if the clock then says
        // the 4th.
        if (entry.LastUpdateDay < today)
        {
            (entry.LastUpdateDay, entry.NextRollIndex) = (today, 0);
            NotifyChanges();
        }
        return entry;
    }
}

/// <summary>One table's rolls on one day.</summary>
public sealed class LootRolledEntry
{
    public string Id = "";
    public DateTime LastUpdateDay;
    /// <summary>
    /// Both the rolls made and the zero-based index of the next: after two rolls it is 2.
    /// </summary>
    public int NextRollIndex;
}

/// <summary>Drops nameless roll counters, and all but the first of a table.</summary>
public sealed class LootRolledModelPatch : ModelPatcher<LootRolledModel>
{
    /// <summary>
    /// The filter must come first, because DistinctBy reads Id without a null check.
    /// </summary>
    protected override void ApplyPatchesInner(LootRolledModel model) =>
        model.LootRolledEntries = [
            .. model
                .LootRolledEntries.Where(entry => !string.IsNullOrEmpty(entry?.Id))
                .DistinctBy(entry => entry.Id, StringComparer.InvariantCulture),
        ];
}
