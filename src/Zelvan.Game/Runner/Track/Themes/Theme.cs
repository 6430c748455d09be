/*
 * Builds the table of templates per asset type that a run uses, and supports editing a theme
 * against its parents. BuildCache starts from the theme's own entries, lays the applied overrides
 * over them and drops null templates. SaveParentOverrideList and GetOverridenParentGroups write
 * and read those same entries by way of the parents' groups.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Themes;

/// <summary>A city's catalogue: the templates that draw each asset type.</summary>
public sealed class Theme : DataAsset
{
    public const string AddressableSuffix = "_config";
    private const int MaxParents = 10;

    /// <summary>The theme that this one was derived from. Nothing is inherited in a run.</summary>
    [Authored]
    private Theme? _parent;

    /// <summary>
    /// Despite its name, this is the list that BuildCache reads; the groups play no part there.
    /// </summary>
    [Authored("entries")]
    private Entry[] _parentOverride = [];

    [Authored]
    private Group[] _groups = [];

    private IReadOnlyList<ThemedAssetOverrides> _overrides = [];

    public Theme? Parent => _parent;
    public IReadOnlyList<Group> Groups => _groups;

    /// <summary>
    /// Turns "city" into "city_config" and leaves "city_config" alone, so it may be applied twice.
    /// </summary>
    public static string ToAddressableId(string themeId) =>
        themeId.EndsWith(AddressableSuffix, StringComparison.Ordinal) ? themeId : themeId + AddressableSuffix;

    /// <summary>Counts from the next <see cref="BuildCache"/> on.</summary>
    public void ApplyThemeOverrides(IReadOnlyList<ThemedAssetOverrides> overrides) => _overrides = overrides;

    public Dictionary<ThemedAssetType, ThemedAsset[]> BuildCache()
    {
        Dictionary<ThemedAssetType, ThemedAsset[]> cache = [];
        // An entry whose type was never picked draws nothing.
        foreach (var entry in _parentOverride)
            if (entry.Type is { } type)
                cache[type] = VerifyAssets(type, GetCombinedAssets(type, entry.Templates));

        // Adds types that the theme lacks. The first overrides to name a type win, and append or
        // override makes no difference, as there is nothing to join.
        foreach (var overrides in _overrides)
        {
            foreach (var type in overrides.Types.Where(type => !cache.ContainsKey(type)))
                cache[type] = VerifyAssets(type, overrides.GetFrom(type)!.Assets);
        }
        return cache;
    }

    /// <summary>
    /// Drops entries without templates; OwnEntryFor later shows such types as empty again.
    /// </summary>
    public void SaveParentOverrideList(IEnumerable<Group> groups) =>
        _parentOverride = [.. groups.SelectMany(group => group.Entries).Where(entry => entry.Templates.Length > 0)];

    /// <summary>The groups of all parents, each type with the templates that this theme gives it.</summary>
    public List<Group> GetOverridenParentGroups()
    {
        List<Group> groups = [];
        var parents = 0;
        for (var parent = _parent; parent != null; parent = parent._parent)
        {
            groups.AddRange(
                parent._groups.Select(group => group with { Entries = [.. group.Entries.Select(OwnEntryFor)] })
            );
            // A ring of parents would never end, so the walk stops at the eleventh, whose groups
            // are already in the list.
            if (++parents <= MaxParents)
                continue;

            ConsoleLog.Error(
                $"More than 10 parents in Theme {Name}. This is most likely an infinite loop. Breaking out"
            );
            break;
        }
        return groups;
    }

    private Entry OwnEntryFor(Entry inherited) =>
        Array.Find(_parentOverride, own => own.Type == inherited.Type) ?? inherited with { Templates = [] };

    /// <summary>
    /// Only the first overrides that know the type count; later ones are not merged in. Appending N
    /// to A and B gives N, A, B, which moves A from index 0 to 1 for anyone choosing by index.
    /// </summary>
    private ThemedAsset[] GetCombinedAssets(ThemedAssetType type, ThemedAsset[] templates) =>
        _overrides.Select(overrides => overrides.GetFrom(type)).FirstOrDefault(found => found != null) switch
        {
            { OverrideType: ThemedAssetOverridesType.Override } found => found.Assets,
            { OverrideType: ThemedAssetOverridesType.Append } found => [.. found.Assets, .. templates],
            _ => templates,
        };

    /// <summary>
    /// Logs and removes nulls, so the result can be empty but holds no gaps.
    /// </summary>
    private ThemedAsset[] VerifyAssets(ThemedAssetType type, ThemedAsset[] templates)
    {
        if (Array.TrueForAll(templates, template => template != null))
            return templates;

        ConsoleLog.Error($"The theme {Name} has NULL ThemeAsset found for type {type}");
        return Array.FindAll(templates, template => template != null);
    }

    public sealed record Entry(ThemedAssetType? Type, ThemedAsset[] Templates);

    public sealed record Group(string Name, Entry[] Entries);
}
