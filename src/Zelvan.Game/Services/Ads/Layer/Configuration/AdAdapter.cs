using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Ads.Layer.Configuration;

/// <summary>One advert network that the build knows, by its identifier.</summary>
public readonly struct AdAdapter(string identifier) : IEquatable<AdAdapter>
{
    public const string EmptyDisplayName = "Empty";

    private readonly string? _identifier = identifier;

    public static AdAdapter Empty { get; } = new("");

    public string Id => _identifier ?? "";

    public string DisplayName => string.IsNullOrEmpty(_identifier) ? EmptyDisplayName : _identifier;

    /// <summary>The known adapter of that identifier, else <see cref="Empty"/>.</summary>
    public static explicit operator AdAdapter(string text) => AdAdapterList.Instance.AdapterWithId(text);

    public static explicit operator string(AdAdapter adapter) => adapter.Id;

    /// <summary>Its place in the known list; the list's length when it is not there.</summary>
    public static explicit operator int(AdAdapter adapter)
    {
        var adapters = AdAdapterList.Instance.Adapters;
        var index = adapters.IndexOf(adapter);
        return index < 0 ? adapters.Count : index;
    }

    public static explicit operator AdAdapter(int index)
    {
        var adapters = AdAdapterList.Instance.Adapters;
        if (index < 0 || index >= adapters.Count)
            throw new InvalidCastException($"Invalid cast from index {index} to AdAdapter");
        return adapters[index];
    }

    public static bool operator ==(AdAdapter left, AdAdapter right) => left.Equals(right);

    public static bool operator !=(AdAdapter left, AdAdapter right) => !left.Equals(right);

    /// <summary>An empty identifier and a missing one are the same.</summary>
    public bool Equals(AdAdapter other) =>
        string.IsNullOrEmpty(_identifier) && string.IsNullOrEmpty(other._identifier)
        || string.Equals(_identifier, other._identifier, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AdAdapter other && Equals(other);

    public override int GetHashCode() => Id.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Id;
}

/// <summary>The advert networks that the build knows; the first is always <see cref="AdAdapter.Empty"/>.</summary>
public sealed class AdAdapterList : DataAsset
{
    private static AdAdapterList? _instance;
    private static ContentLibrary? _loadedFrom;

    [Authored]
    private List<string> _adapters = [""];

    /// <summary>
    /// The build's list, loaded once for its content; without one, a list that knows only the empty adapter.
    /// </summary>
    public static AdAdapterList Instance
    {
        get
        {
            if (_instance is null || _loadedFrom != ContentLibrary.Current)
                (_instance, _loadedFrom) = (Load(), ContentLibrary.Current);
            return _instance;
        }
    }

    public List<AdAdapter> Adapters => _adapters.ConvertAll(id => new AdAdapter(id));

    public AdAdapter AdapterWithId(string id) =>
        _adapters.Contains(id, StringComparer.Ordinal) ? new AdAdapter(id) : AdAdapter.Empty;

    private static AdAdapterList Load() =>
        ContentLibrary.Current.TryLoad<AdAdapterList>(AdSystemConstants.AdAdapterListResourcesPath)
        ?? Create<AdAdapterList>(AdSystemConstants.AdAdapterListName);
}
