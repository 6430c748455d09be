using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Assets;

/// <summary>An asset that is known by its name: two with the same name are equal.</summary>
public abstract class DataAssetWithName : DataAsset
{
    /// <summary>The first name that the asset was seen to have.</summary>
    public string CachedName => string.IsNullOrEmpty(field) ? field = Name : field;

    public static bool operator ==(DataAssetWithName? a, DataAssetWithName? b) => a?.CachedName == b?.CachedName;

    public static bool operator !=(DataAssetWithName? a, DataAssetWithName? b) => !(a == b);

    public override bool Equals(object? obj) => obj is DataAssetWithName other && this == other;

    public override int GetHashCode() => CachedName.GetHashCode();
}

/// <summary>An asset that serves as a key, such as an entity type.</summary>
public abstract class KeyDataAsset : DataAssetWithName;

/// <summary>Compares assets by name, ignoring case.</summary>
public sealed class DataAssetWithNameComparer : IEqualityComparer<DataAssetWithName>
{
    public bool Equals(DataAssetWithName? x, DataAssetWithName? y) =>
        StringComparer.OrdinalIgnoreCase.Equals(x?.CachedName, y?.CachedName);

    public int GetHashCode(DataAssetWithName obj) => StringComparer.OrdinalIgnoreCase.GetHashCode(obj.CachedName);
}
