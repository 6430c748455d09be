/*
 * Keeps the sources of one skin as bit flags in a single field, with an optional text for each in
 * a dictionary that the first write creates. The two are set apart: AddSource stores no text, and
 * AddRelatedSourceData sets no flag. GetPrioritizedSource walks a fixed order and returns the
 * first source that is fully present.
 */
namespace Zelvan.Game.Meta.Economy.Items;

/// <summary>The sources of one skin, each with the id of the event or product behind it.</summary>
public sealed class SourceState
{
    /// <summary>
    /// The order is the rule: when several sources are set, the earliest here wins.
    /// </summary>
    private static readonly ItemSource[] SourcesByPriority =
    [
        ItemSource.Owned,
        ItemSource.SeasonHunt,
        ItemSource.FirstIAP,
        ItemSource.Tokens,
        ItemSource.FacebookLogin,
        ItemSource.Challenge,
        ItemSource.Calendar,
        ItemSource.LiveEvent_CharacterHunt,
        ItemSource.Purchase,
        ItemSource.ChallengePurchase,
    ];

    private ItemSource _source;
    private Dictionary<ItemSource, string>? _sourceRelatedData;

    /// <summary>
    /// One shared bit is enough, while HasExactSource needs them all: with only bit 1 set, asking
    /// for 3 gives true here and false there.
    /// </summary>
    public bool HasSource(ItemSource source) => (_source & source) != 0;

    public bool HasExactSource(ItemSource source) => (_source & source) == source;

    public bool HasAnySource() => _source != ItemSource.None;

    public void AddSource(ItemSource source) => _source |= source;

    public void RemoveSource(ItemSource source)
    {
        _source &= ~source;
        _sourceRelatedData?.Remove(source);
    }

    public void AddRelatedSourceData(ItemSource source, string data) =>
        (_sourceRelatedData ??= new(ItemSourceComparer.Instance))[source] = data;

    public string GetRelatedSourceData(ItemSource source) => _sourceRelatedData?.GetValueOrDefault(source) ?? "";

    /// <summary>The source that decides what the skin's button offers.</summary>
    public ItemSource GetPrioritizedSource()
    {
        foreach (var source in SourcesByPriority)
        {
            if (CheckSourceAndReturn(source, out var found))
                return found;
        }
        return ItemSource.None;
    }

    public bool CheckSourceAndReturn(ItemSource source, out ItemSource output)
    {
        var present = HasExactSource(source);
        output = present ? source : ItemSource.None;
        return present;
    }
}
