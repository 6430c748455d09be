/*
 * Turns a tagged text into letters that carry their glyph, colour and link index. Read goes
 * through the text once: TryApply consumes a known tag and updates the current colour or link, and
 * Add stamps that state on each letter. The lists are refilled in place, because the label's
 * layout holds the same list of letters.
 */
using System.Text;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Text.Fonts;
using Tavlo.Engine.Text.Layout;

namespace Tavlo.Engine.Text;

/// <summary>Reads the colour and link tags of a text. Anything else in angle brackets is shown as it stands.</summary>
public sealed class Markup
{
    private const string LessThanTag = "<lt>";
    private const StringComparison AnyCase = StringComparison.OrdinalIgnoreCase;

    private readonly Stack<Color?> _outerColors = [];
    private Color? _color;
    private int _link;

    internal Markup() { }

    internal List<Letter> Letters { get; } = [];

    internal List<string> Links { get; } = [];

    /// <summary>Makes somebody else's text safe to put among tags: it will show exactly as written.</summary>
    public static string Escape(string text) => text.Replace("<", LessThanTag);

    internal void Read(ReadOnlySpan<char> text, Font font, bool readsTags, bool capitals)
    {
        Letters.Clear();
        Links.Clear();
        _outerColors.Clear();
        (_color, _link) = (null, -1);

        while (!text.IsEmpty)
        {
            // Without a closing bracket IndexOf gives -1, so the length is 0 and the "<" is shown
            // as a character.
            var tagLength = readsTags && text[0] == '<' ? text.IndexOf('>') + 1 : 0;
            if (tagLength > 0 && TryApply(text[..tagLength], font))
            {
                text = text[tagLength..];
                continue;
            }

            // An unpaired surrogate decodes to U+FFFD and still consumes a char, so the loop
            // always advances.
            Rune.DecodeFromUtf16(text, out var rune, out var length);
            text = text[length..];
            if (rune.Value != '\r')
                Add(capitals ? Rune.ToUpperInvariant(rune).Value : rune.Value, font);
        }
    }

    private bool TryApply(ReadOnlySpan<char> tag, Font font)
    {
        if (tag.StartsWith("<color=", AnyCase))
        {
            // Pushed even if the colour cannot be parsed, so that the closing tag pops its own
            // entry. A surplus closing tag finds the stack empty and resets the colour to null.
            _outerColors.Push(_color);
            if (Color.TryParse(ValueOf(tag), out var color))
                _color = color;
        }
        else if (tag.Equals("</color>", AnyCase))
            _outerColors.TryPop(out _color);
        else if (tag.StartsWith("<link=", AnyCase))
        {
            _link = Links.Count;
            Links.Add(ValueOf(tag).ToString());
        }
        else if (tag.Equals("</link>", AnyCase))
            _link = -1;
        else if (tag is LessThanTag)
            Add('<', font);
        else
            return false;

        return true;
    }

    private void Add(int codePoint, Font font) =>
        Letters.Add(new Letter(codePoint, font.GetGlyph(codePoint), _color, _link));

    /// <summary>
    /// Takes what lies between the first "=" and the final bracket, less any quotes:
    /// &lt;link="shop"&gt; gives shop.
    /// </summary>
    private static ReadOnlySpan<char> ValueOf(ReadOnlySpan<char> tag) => tag[(tag.IndexOf('=') + 1)..^1].Trim('"');
}
