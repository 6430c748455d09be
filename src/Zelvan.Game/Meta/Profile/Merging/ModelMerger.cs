using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging;

/// <summary>
/// Folds the backend's copy of one model into the device's, in place, and the rules that every model's merge is made
/// of. What a rule takes from the other model it takes itself, not a copy, so the device may share objects with the
/// copy that it merged. A rule given a missing collection on either side changes nothing, and none changes the other
/// side.
/// </summary>
public abstract class ModelMerger
{
    /// <summary>The value to keep of a key that both sides hold.</summary>
    public delegate TValue PreferedValueGetter<TValue>(TValue a, TValue b);

    public abstract void Merge(ModelBase merge, ModelBase otherModel, MergeGameSnapshot gameSnapshot);

    /// <summary>Appends what only the other list holds, in its order; the current items keep their places.</summary>
    protected static void Merge<T>(List<T>? current, List<T>? other)
    {
        if (current is null || other is null)
            return;

        foreach (var item in other)
        {
            if (!current.Contains(item))
                current.Add(item);
        }
    }

    /// <summary>A flag that is on on either side is on; the other side's off changes nothing.</summary>
    protected static void MergeOrKeepTrue<TKey>(IDictionary<TKey, bool>? current, IDictionary<TKey, bool>? other)
        where TKey : notnull
    {
        if (current is null || other is null)
            return;

        foreach (var (key, value) in other)
        {
            if (value)
                current[key] = true;
        }
    }

    protected static void MergeOrKeepHighest<TKey>(IDictionary<TKey, int>? current, IDictionary<TKey, int>? other)
        where TKey : notnull => KeepGreatest(current, other);

    protected static void MergeOrKeepHighest<TKey>(
        IDictionary<TKey, SafeInt>? current,
        IDictionary<TKey, SafeInt>? other
    )
        where TKey : notnull => KeepGreatest(current, other);

    /// <summary>
    /// The greater of two balances that never expire or expire together. Where the two expire at different times the
    /// one that lasts longer is taken, amount and expiry together: an amount without its own end would either lose
    /// coins early or keep them past their end. Amounts counted in runs are left alone.
    /// </summary>
    protected static void MergeOrKeepHighest<TKey>(
        IDictionary<TKey, ExpirableValue<SafeInt>>? current,
        IDictionary<TKey, ExpirableValue<SafeInt>>? other
    )
        where TKey : notnull => MergeOrKeepHighest(current, other, static value => value.Value);

    protected static void MergeOrKeepHighest<TKey>(
        IDictionary<TKey, ExpirableValue<int>>? current,
        IDictionary<TKey, ExpirableValue<int>>? other
    )
        where TKey : notnull => MergeOrKeepHighest(current, other, static value => value);

    /// <summary>
    /// Keeps the entry that lasts longer, with the value that the pick chooses (the other value is its first
    /// argument). An entry that never expires keeps never expiring, whichever side it is on.
    /// </summary>
    protected static void MergeOrKeepLongest<TKey, TValue>(
        IDictionary<TKey, ExpirableValue<TValue>>? current,
        IDictionary<TKey, ExpirableValue<TValue>>? other,
        PreferedValueGetter<TValue> valueGetter
    )
        where TKey : notnull
    {
        if (current is null || other is null)
            return;

        foreach (var (key, theirs) in other)
        {
            if (theirs is null)
                continue;

            if (!current.TryGetValue(key, out var ours) || ours is null)
            {
                current[key] = theirs;
                continue;
            }

            var value = valueGetter(theirs.Value, ours.Value);
            var oursIsPermanent = ours.ExpirationType == ExpirationType.None;
            if (
                !oursIsPermanent
                && (ours.ExpirationValue < theirs.ExpirationValue || theirs.ExpirationType == ExpirationType.None)
            )
                (ours.ExpirationType, ours.ExpirationValue) = (theirs.ExpirationType, theirs.ExpirationValue);
            ours.Value = value;
        }
    }

    /// <summary>A missing key is added; a present one takes the other date when it is strictly later.</summary>
    protected static void MergeOrKeepNewest<TKey>(
        IDictionary<TKey, DateTime>? current,
        IDictionary<TKey, DateTime>? other
    )
        where TKey : notnull => KeepGreatest(current, other);

    /// <summary>A key on both sides keeps what the pick chooses, given the current value first.</summary>
    protected static void MergeOrKeepCustom<TKey, TValue>(
        IDictionary<TKey, TValue>? current,
        IDictionary<TKey, TValue>? other,
        PreferedValueGetter<TValue> valueGetter
    )
        where TKey : notnull
    {
        if (current is null || other is null)
            return;

        foreach (var (key, value) in other)
        {
            if (value is null)
                continue;

            current[key] = current.TryGetValue(key, out var held) ? valueGetter(held, value) : value;
        }
    }

    /// <summary>On a tie, the second.</summary>
    protected static DateTime GetNewest(DateTime a, DateTime b) => a > b ? a : b;

    /// <summary>On a tie, the second.</summary>
    protected static DateTime GetOldest(DateTime a, DateTime b) => a < b ? a : b;

    protected static T GetHighest<T>(T a, T b)
        where T : IComparable<T> => a.CompareTo(b) > 0 ? a : b;

    protected static int GetIfContains(IDictionary<string, int> map, string key, int defaultValue) =>
        map.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>A missing key is added; a present one takes the other value when it is strictly greater.</summary>
    private static void KeepGreatest<TKey, TValue>(IDictionary<TKey, TValue>? current, IDictionary<TKey, TValue>? other)
        where TKey : notnull
        where TValue : IComparable<TValue>
    {
        if (current is null || other is null)
            return;

        foreach (var (key, value) in other)
        {
            if (!current.TryGetValue(key, out var held) || value.CompareTo(held) > 0)
                current[key] = value;
        }
    }

    private static void MergeOrKeepHighest<TKey, TAmount>(
        IDictionary<TKey, ExpirableValue<TAmount>>? current,
        IDictionary<TKey, ExpirableValue<TAmount>>? other,
        Func<TAmount, int> amountOf
    )
        where TKey : notnull
    {
        if (current is null || other is null)
            return;

        foreach (var (key, theirs) in other)
        {
            if (theirs is null)
                continue;

            if (!current.TryGetValue(key, out var ours) || ours is null)
            {
                current[key] = ExpirableFactory.Copy(theirs);
                continue;
            }

            switch (ours.ExpirationType)
            {
                case ExpirationType.None:
                case ExpirationType.Time when ours.ExpirationValue == theirs.ExpirationValue:
                    if (amountOf(theirs.Value) > amountOf(ours.Value))
                        ours.Value = theirs.Value;
                    break;
                case ExpirationType.Time when ours.ExpirationValue < theirs.ExpirationValue:
                    (ours.Value, ours.ExpirationType, ours.ExpirationValue) = (
                        theirs.Value,
                        theirs.ExpirationType,
                        theirs.ExpirationValue
                    );
                    break;
            }
        }
    }
}

/// <summary>The merge of one model class.</summary>
public abstract class ModelMerger<T> : ModelMerger
    where T : ModelBase
{
    /// <summary>A pair that is not two models of the class has nothing to merge.</summary>
    public sealed override void Merge(ModelBase source, ModelBase otherModel, MergeGameSnapshot gameSnapshot)
    {
        if (source is T current && otherModel is T other)
            MergeInner(current, other, gameSnapshot);
    }

    /// <summary>Takes into <paramref name="source"/>, the device's model, what it keeps of the backend's.</summary>
    protected abstract void MergeInner(T source, T other, MergeGameSnapshot gameSnapshot);
}
