using System.Globalization;

namespace Zelvan.Desktop.Windowing;

/// <summary>The size of a window or picture.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public const int Smallest = 160;
    private const int Largest = 16384;

    public static string Range => $"{Smallest} to {Largest}";

    /// <summary>Reads "540x960". Anything else, or a size that no window can have, gives none.</summary>
    public static PixelSize? Parse(string text) =>
        text.Split('x', 'X') is [var first, var second] && Side(first) is { } width && Side(second) is { } height
            ? new PixelSize(width, height)
            : null;

    private static int? Side(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var side) && side is >= Smallest and <= Largest
            ? side
            : null;
}
