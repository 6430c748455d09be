using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.LootBoxes;

namespace Zelvan.Game.UI.Shop.Rewards.LootTables;

/// <summary>
/// What a box can give, as the player would read it: common prizes first and rare ones last, one line for each kind,
/// with the chances of the whole table. Prizes that cannot be had any more count in the total but are not listed.
/// </summary>
public static class LootTableVisualizationHelper
{
    public const string MysteryBoxIdLootableID = "mysteryBox_loottable";
    public const string SuperMysteryBoxLootableID = "super_mysteryBox_loottable";

    public static List<LootTableVisualEntry> GetLootTableVisualization(LootTableData table)
    {
        var total = TotalWeight(table);
        var jackpot = GetJackpotOverride(table);
        var replaced = jackpot?.ToOverride.FirstOrDefault();
        var replacement = jackpot?.ToOverrideWith.FirstOrDefault();
        List<LootTableEntryData>[] byCategory =
        [
            [],
            [],
            [],
        ];
        foreach (var entry in ValidEntriesForPlayer(table))
        {
            var shown = replaced is not null && replacement is not null && entry.Equals(replaced) ? replacement : entry;
            var category = Math.Clamp((int)entry.VisualizationCategory, 0, byCategory.Length - 1);
            byCategory[category].Add(shown);
        }

        return [.. byCategory.SelectMany(list => ConvertToVisualEntries(list, total))];
    }

    /// <summary>Of every entry, whether it can be had or not.</summary>
    public static float TotalWeight(LootTableData table) => table.Entries.Sum(entry => (float)entry.Weight);

    public static List<LootTableEntryData> ValidEntriesForPlayer(LootTableData table) =>
        [.. table.Entries.Select(entry => GetGivableEntryData(entry, table, 0)).OfType<LootTableEntryData>()];

    /// <summary>A token or trophy that can no longer be had shows as its table's fallback prize, if it has one.</summary>
    public static LootTableEntryData? GetGivableEntryData(
        LootTableEntryData entry,
        LootTableData table,
        int fallbackIndex
    )
    {
        var shown = entry;
        while (
            shown.Type is LootTableEntryType.Token or LootTableEntryType.Trophy && !AppManagers.Rewards.IsValid(shown)
        )
        {
            if (
                table.FallbackBehaviours is not { } fallbacks
                || fallbackIndex >= fallbacks.Count
                || fallbacks[fallbackIndex] is not { Behaviour: RollFallbackBehaviour.Reward, Reward: { } reward }
            )
                return null;

            shown = new LootTableEntryData(reward) { Weight = entry.Weight };
            fallbackIndex++;
        }

        return shown;
    }

    public static List<LootTableVisualEntry> ConvertToVisualEntries(List<LootTableEntryData> list, float totalWeight)
    {
        var rest = new List<LootTableEntryData>(list);
        var result = new List<LootTableVisualEntry>();
        while (rest.Count > 0)
        {
            var first = rest[0];
            rest.RemoveAt(0);
            var line = new LootTableVisualEntry
            {
                Type = first.Type,
                ID = first.ID,
                Min = first.Min,
                Max = first.Max,
                Chance = first.Weight / totalWeight,
            };
            for (var i = rest.Count - 1; i >= 0; i--)
            {
                var same = rest[i];
                if (same.Type != first.Type || same.ID != first.ID)
                    continue;

                line.Chance += same.Weight / totalWeight;
                (line.Min, line.Max) = (Math.Min(line.Min, same.Min), Math.Max(line.Max, same.Max));
                rest.RemoveAt(i);
            }

            result.Add(line);
        }

        return result;
    }

    private static LootTableOverride? GetJackpotOverride(LootTableData table)
    {
        var events = AppManagers.LiveEvents;
        var latest = events.GetLatestEventId();
        return table.ID switch
        {
            MysteryBoxIdLootableID => events.GetMegaJackpotLootTableOverride(latest),
            SuperMysteryBoxLootableID => events.GetSuperMegaJackpotLootTableOverride(latest),
            _ => null,
        };
    }
}
