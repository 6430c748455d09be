namespace Zelvan.Game.Foundation.Collections;

/// <summary>A value held by reference, equal to any wrapper of an equal value.</summary>
public sealed record ClassWrapper<T>
    where T : IEquatable<T>
{
    public T Value = default!;

    public override int GetHashCode() => Value?.GetHashCode() ?? 0;
}
