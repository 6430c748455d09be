using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Content;

/// <summary>A second name for a type in content, such as <c>rect</c>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>
/// Content names this type only with the end of its namespace, as in <c>Loaders.ImageLoader</c>, so that it can share
/// its name with a type that content names more often.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NamedWithNamespaceAttribute : Attribute;

/// <summary>Makes every content file with this extension an asset of the marked <see cref="IFileAsset"/> class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = true)]
public sealed class ContentFileAttribute(string extension) : Attribute
{
    public string Extension { get; } = extension;
}

/// <summary>An asset that is a file in a format of its own.</summary>
public interface IFileAsset
{
    void Import(ContentFile file, ContentScope scope);
}

/// <summary>An asset, component or record that reads its node itself, in place of having its fields set.</summary>
public interface IContentReader
{
    void Read(ContentNode node, ContentScope scope);
}

/// <summary>An asset that can stand in for assets of other types, as a model does for its mesh.</summary>
public interface IAssetSource
{
    EngineObject? As(Type type);
}

/// <summary>
/// A record, component or asset whose stored form is not its working form: once content has set its fields, it makes
/// the one from the other. A failure is a mistake at the node that was read.
/// </summary>
public interface IAfterContentRead
{
    void AfterContentRead();
}
