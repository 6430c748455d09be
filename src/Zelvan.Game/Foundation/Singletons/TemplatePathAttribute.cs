namespace Zelvan.Game.Foundation.Singletons;

/// <summary>Names the template from which a <see cref="SingletonBehaviour{T}"/> is made on demand.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TemplatePathAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
