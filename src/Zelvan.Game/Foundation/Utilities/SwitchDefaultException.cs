using System.Diagnostics.CodeAnalysis;

namespace Zelvan.Game.Foundation.Utilities;

/// <summary>A switch met a value that it has no case for.</summary>
public sealed class SwitchDefaultException(object? missingValue) : Exception($"Add case for '{missingValue}'.")
{
    [DoesNotReturn]
    public static void Throw(object? missingValue) => throw new SwitchDefaultException(missingValue);
}
