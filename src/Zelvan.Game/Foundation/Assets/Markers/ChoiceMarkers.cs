using Zelvan.Game.Foundation.Reflection;

namespace Zelvan.Game.Foundation.Assets.Markers;

/// <summary>The field's value is picked from the assets of a type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DataAssetPopupAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
    public string? Namespace { get; init; }
    public string? PathContains { get; init; }
    public bool HasNoneOption { get; init; } = true;
}

/// <summary>The field's value is picked from an <see cref="AssetCollection"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetCollectionPopupAttribute(
    Type type,
    string name,
    bool includeNullAsset = false,
    string? parentfolder = null
) : Attribute
{
    public Type AssetCollectionType { get; } = type;
    public string AssetCollectionName { get; } = name;
    public bool IncludeNullAsset { get; } = includeNullAsset;
    public string? Parentfolder { get; } = parentfolder;

    public AssetCollectionPopupAttribute(Type type, string name, string parentfolder)
        : this(type, name, includeNullAsset: false, parentfolder) { }
}

/// <summary>The field names a type that derives from the given one or, if that is an attribute, carries it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LimitTypeSelectionAttribute(Type baseType) : Attribute
{
    public Type BaseType { get; } = baseType;

    public IEnumerable<Type> GetApplicableTypes() =>
        BaseType.IsSubclassOf(typeof(Attribute))
            ? ReflectionWrapper.GetTypesWithAttribute(BaseType)
            : ReflectionWrapper.GetDerivedTypes(BaseType);
}

/// <summary>The field is a range within these bounds.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxSliderAttribute(float min, float max) : Attribute
{
    public float Min { get; } = min;
    public float Max { get; } = max;
}

/// <summary>The field's flags are shown as check boxes.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FlagEnumCustomDrawer : Attribute;
