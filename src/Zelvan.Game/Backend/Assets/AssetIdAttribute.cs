namespace Zelvan.Game.Backend.Assets;

/// <summary>Says that a text field holds the id of an asset of the given type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetIdAttribute(Type assetType, bool rawList = false) : Attribute
{
    public Type AssetType { get; } = assetType;

    public bool RawList { get; } = rawList;
}
