/*
 * Collects event multipliers in one list per item, so several events can boost the same item and
 * their values add up. Lookups for a null or unknown id give an empty list, which makes the totals
 * 0.
 */
namespace Zelvan.Game.Runner.Rules.Multipliers;

/// <summary>The multipliers that live events give to items, by item id in any letter case.</summary>
public sealed class ItemScoreMultiplierMap
{
    private readonly Dictionary<string, List<EventScoreMultiplier>> _multipliers = new(
        StringComparer.OrdinalIgnoreCase
    );

    public void AddScoreMultiplier(string itemId, EventScoreMultiplier multiplier)
    {
        // A key is created only together with its first multiplier, so a listed key has at least
        // one entry.
        if (!_multipliers.TryGetValue(itemId, out var list))
            _multipliers[itemId] = list = new(2);
        list.Add(multiplier);
    }

    public void ClearMultipliers() => _multipliers.Clear();

    public string[] GetAllKeys() => [.. _multipliers.Keys];

    public IReadOnlyList<EventScoreMultiplier> GetMultipliers(string? itemId) =>
        itemId != null && _multipliers.TryGetValue(itemId, out var list) ? list : Array.Empty<EventScoreMultiplier>();

    public int GetTotalMultiplierValue(string? itemId) => GetMultipliers(itemId).Sum(multiplier => multiplier.Value);

    /// <summary>
    /// Gives the first match only, even if the event was added twice.
    /// </summary>
    public int GetEventMultiplierValue(string? itemId, string eventId) =>
        GetMultipliers(itemId).FirstOrDefault(multiplier => multiplier.EventId == eventId)?.Value ?? 0;
}
