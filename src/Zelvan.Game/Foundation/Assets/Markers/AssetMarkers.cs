namespace Zelvan.Game.Foundation.Assets.Markers;

/// <summary>How an editing tool offers a new asset of this class. Like all markers, it does nothing in the game.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class EasyDataAsset : Attribute
{
    public string? DisplayName { get; init; }
    public string? FileName { get; init; }
    public int Priority { get; init; }
}

/// <summary>A tool should look for references before it deletes an asset of this class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DataAssetSafeDeleteAttribute(bool isEnabled = true) : Attribute
{
    public bool IsEnabled { get; } = isEnabled;
}

/// <summary>No two assets of this class should share a name.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DataAssetUniqueNameAttribute(bool isEnabled = true) : Attribute
{
    public bool IsEnabled { get; } = isEnabled;
}
