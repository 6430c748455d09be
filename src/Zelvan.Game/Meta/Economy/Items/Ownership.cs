using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Profile.Expiry;

namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>What the two inventories do with things that are held for good or only for a while.</summary>
public static class Ownership
{
    public static bool IsPermanent<T>(this ExpirableValue<T> held) => held.ExpirationType == ExpirationType.None;

    public static void MakePermanent<T>(this ExpirableValue<T> held) =>
        (held.ExpirationType, held.ExpirationValue) = (ExpirationType.None, 0);

    /// <summary>False for something whose runs are not counted.</summary>
    public static bool CountRun<T>(this ExpirableValue<T> held)
    {
        if (held.ExpirationType != ExpirationType.Runs)
            return false;

        held.ExpirationValue--;
        return true;
    }

    /// <summary>True when any entry went.</summary>
    public static bool Drop<T>(this Dictionary<string, T> entries, Func<string, T, bool> isGone)
    {
        var removedAny = false;
        foreach (var (id, entry) in entries)
            removedAny |= isGone(id, entry) && entries.Remove(id);
        return removedAny;
    }
}
