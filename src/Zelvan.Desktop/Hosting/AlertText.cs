using System.Text;

namespace Zelvan.Desktop.Hosting;

/// <summary>
/// An alert's text in lines that fit the screen: the system's box breaks only where the text does, and grows as wide as
/// its longest line, so that a long one runs past the screen's edge.
/// </summary>
public static class AlertText
{
    /// <summary>A generous width of one character in the system's box, so that a line of wide letters fits too.</summary>
    private const int CharacterPoints = 9;

    /// <summary>The box's own margins and the room left around it on the screen, both sides together.</summary>
    private const int MarginPoints = 80;

    private const int LongestReadableLine = 70;
    private const int NarrowestLine = 24;

    /// <summary>
    /// Breaks the text at a space once a line is long enough, or anywhere in a run without spaces, such as a list of
    /// files joined by commas or Japanese, so that no line is wider than the screen.
    /// </summary>
    /// <param name="screenPoints">The width of the screen the box shows on, or null where it is not known.</param>
    public static string Wrapped(string text, int? screenPoints)
    {
        var longest = Math.Clamp(
            ((screenPoints ?? int.MaxValue / 2) - MarginPoints) / CharacterPoints,
            NarrowestLine,
            LongestReadableLine
        );
        var shortest = longest * 5 / 7;
        var wrapped = new StringBuilder(text.Length + text.Length / shortest);
        var line = 0;
        foreach (var character in text)
        {
            if (character == '\n')
                line = -1;
            else if (line >= longest || (line >= shortest && character == ' '))
            {
                wrapped.Append('\n');
                line = 0;
                if (character == ' ')
                    continue;
            }
            wrapped.Append(character);
            line++;
        }
        return wrapped.ToString();
    }
}
