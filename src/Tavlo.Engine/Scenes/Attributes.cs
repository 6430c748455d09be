namespace Tavlo.Engine.Scenes;

/// <summary>
/// Marks a field or property that content sets and cloning copies. Its key is its name without the underscore, in
/// any case. If its type is not nullable and it has no initial value, content must set it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute(string? key = null) : Attribute
{
    public string? Key { get; } = key;

    /// <summary>Lets content give this value alone in place of a map, as in <c>Image: icon_coin</c>.</summary>
    public bool Main { get; init; }
}

/// <summary>Components with a lower order update first. The default is 0; equals update in the order of their enabling.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

/// <summary>Adds another component, or a kind of transform, along with this one when its object has none.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type component) : Attribute
{
    public Type Component { get; } = component;
}
