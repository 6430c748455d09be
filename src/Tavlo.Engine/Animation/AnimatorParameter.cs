namespace Tavlo.Engine.Animation;

public enum ParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A named input of a controller.</summary>
public sealed record AnimatorParameter(string Name, ParameterKind Kind, float DefaultValue = 0f)
{
    public int NameHash { get; } = Mathematics.NameHash.Of(Name);
}

/// <summary>Names a parameter or a state, by its text or by the hash of that.</summary>
public readonly record struct AnimatorKey(int Hash)
{
    public static implicit operator AnimatorKey(int hash) => new(hash);

    public static implicit operator AnimatorKey(string name) => new(Mathematics.NameHash.Of(name));
}
