/*
 * Turns JSON text into strings, boxed scalars, JsonDict and JsonList by recursive descent.
 * TryReadValue looks at the next token and hands over to the method for that kind of value;
 * ReadObject and ReadArray call it again for what they hold. The reading methods share one Index
 * that only moves forward, and PeekToken skips white space but leaves the token for its caller to
 * consume. Broken structure comes back as null or false through the open levels, while bad digits
 * throw. A failed read winds back neither Index nor the depth, so a reader is good for one
 * attempt.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using Token = Zelvan.Game.Foundation.Json.Text.JsonParser.Token;

namespace Zelvan.Game.Foundation.Json.Text;

/// <summary>
/// One pass over JSON text. It is lenient: commas are skipped wherever they stand, numbers may be hexadecimal, unknown
/// escapes are dropped, and what follows the value is not looked at.
/// </summary>
internal sealed class JsonTextReader(string text)
{
    private const int StringBufferCapacity = 1024;
    private const int EscapeDigits = 4;
    private const int HexDigitsOfInt32 = 8;
    private const int InitialArrayCapacity = 4;
    private const int LongestSharedString = 64;

    private const int MostSharedCount = 1024;

    /// <summary>
    /// The set is wider than a valid number, so a malformed run such as 12ab is taken whole and
    /// fails in parsing, instead of being split into 12 and leftover text.
    /// </summary>
    private static readonly SearchValues<char> NumberCharacters = SearchValues.Create("0123456789abcdefABCDEFxX+-.");

    // A document holds tens of thousands of small counts, prices and flags: each box is made once for all of them.
    private static readonly object[] SharedCounts =
    [
        .. Enumerable.Range(-1, MostSharedCount + 2).Select(count => (object)(long)count),
    ];
    private static readonly object True = true;
    private static readonly object False = false;

    /// <summary>
    /// An initializer would run for one thread only, so ReadString creates the buffer on each
    /// thread's first use. Strings do not nest, so one buffer a thread is enough.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? _stringParsingBuffer;

    [ThreadStatic]
    private static List<KeyValuePair<string, object?>>? _pendingMembers;

    private int _depth;
    private HashSet<string>? _sharedStrings;

    /// <summary>Where reading stands, or where it stopped.</summary>
    public int Index { get; private set; }

    private ReadOnlySpan<char> Rest => text.AsSpan(Index);

    /// <summary>Throws a format or overflow error for a bad number or escape code.</summary>
    public bool TryReadValue(out object? value)
    {
        value = null;
        switch (PeekToken())
        {
            case Token.CurlyOpen:
                value = ReadObject();
                break;
            case Token.SquaredOpen:
                value = ReadArray();
                break;
            case Token.String:
                value = ReadString();
                break;
            case Token.Number:
                value = ReadNumber();
                break;
            case Token.True:
                Index += "true".Length;
                value = True;
                break;
            case Token.False:
                Index += "false".Length;
                value = False;
                break;
            // The literal null leaves the value null yet succeeds, so it must return here: the
            // test at the end takes a null value as failure.
            case Token.Null:
                Index += "null".Length;
                return true;
        }
        return value is not null;
    }

    private JsonDict? ReadObject()
    {
        if (!TryOpen())
            return null;

        // The members wait on a stack that the objects being read share, and the object is made once they are all
        // read, at the size that holds them: one grown member by member keeps up to twice the room it needs, for as
        // long as the document lives. Text that fails inside costs no container.
        var pending = _pendingMembers ??= [];
        var first = pending.Count;
        try
        {
            while (!TryClose(Token.CurlyClose))
            {
                if (PeekToken() != Token.String || ReadString() is not { } name)
                    return null;
                if (!TryTake(Token.Colon) || !TryReadValue(out var value))
                    return null;

                // Added only after the value is read: a nested object has by then removed its own
                // entries, so this one lands next to its siblings.
                pending.Add(new(name, value));
            }

            // With three outer members waiting and two of this object's own, first is 3 and Count
            // is 5, which gives a capacity of 2. Assignment runs in reading order, so a repeated
            // name is written last with its last value.
            var members = new JsonDict(pending.Count - first);
            for (var i = first; i < pending.Count; i++)
                members[pending[i].Key] = pending[i].Value;
            return members;
        }
        finally
        {
            // Runs on success, failure and exceptions alike. The list outlives the reader, and
            // entries left by a finished inner object would be taken for members of the outer one.
            pending.RemoveRange(first, pending.Count - first);
        }
    }

    private JsonList? ReadArray()
    {
        if (!TryOpen())
            return null;

        JsonList? elements = null;
        while (!TryClose(Token.SquaredClose))
        {
            if (!TryReadValue(out var element))
                return null;

            (elements ??= new JsonList(InitialArrayCapacity)).Add(element);
        }
        return elements ?? [];
    }

    private bool TryOpen()
    {
        // With MaximumDepth containers open, the next one is refused before its bracket is passed,
        // which bounds the recursion.
        if (++_depth > JsonParser.MaximumDepth)
            return false;

        Index++;
        return true;
    }

    private bool TryClose(Token bracket)
    {
        // Separators are not required either: [1 2] and [,1,,2,] both give 1 and 2.
        while (PeekToken() == Token.Comma)
            Index++;

        if (!TryTake(bracket))
            return false;

        _depth--;
        return true;
    }

    private bool TryTake(Token punctuation)
    {
        if (PeekToken() != punctuation)
            return false;

        Index++;
        return true;
    }

    private string? ReadString()
    {
        Index++;
        var length = Rest.IndexOfAny('"', '\\');
        if (length >= 0 && text[Index + length] == '"')
        {
            // For "ab" with the opening quote at 0, Index is 1 and length is 2, so Index ends at
            // 4, just past the closing quote.
            var plain = Share(Rest[..length]);
            Index += length + 1;
            return plain;
        }

        // An escape comes first, or there is no closing quote. The search did not move Index, so
        // the loop copies the string from its first character; without a closing quote it runs out
        // of text and gives null.
        var buffer = (_stringParsingBuffer ??= new StringBuilder(StringBufferCapacity)).Clear();
        while (Index < text.Length)
        {
            var character = text[Index++];
            if (character == '"')
                return buffer.ToString();

            if (character != '\\')
                buffer.Append(character);
            else if (!TryReadEscape(buffer))
                return null;
        }
        return null;
    }

    /// <summary>
    /// The same names and short values come back all through a document, such as the keys of its many objects: each
    /// is kept once, and its repetitions refer to it.
    /// </summary>
    private string Share(ReadOnlySpan<char> characters)
    {
        if (characters.Length > LongestSharedString)
            return characters.ToString();

        var shared = _sharedStrings ??= new HashSet<string>(StringComparer.Ordinal);
        if (shared.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(characters, out var known))
            return known;

        var made = characters.ToString();
        shared.Add(made);
        return made;
    }

    private bool TryReadEscape(StringBuilder buffer)
    {
        if (Index == text.Length)
            return false;

        var letter = text[Index++];
        // ReadCodeUnit slices four characters without checking the length, so a shorter rest must
        // fail here.
        if (letter == 'u' && Rest.Length < EscapeDigits)
            return false;

        char? meaning = letter switch
        {
            '"' or '/' or '\\' => letter,
            'b' => '\b',
            'f' => '\f',
            'n' => '\n',
            'r' => '\r',
            't' => '\t',
            'u' => ReadCodeUnit(),
            _ => null,
        };
        if (meaning is { } character)
            buffer.Append(character);
        return true;
    }

    private char ReadCodeUnit()
    {
        var digits = Rest[..EscapeDigits];
        foreach (var digit in digits)
        {
            if (!char.IsAsciiHexDigit(digit))
                throw new FormatException($"Invalid Hex char {digit} ({(int)digit})");
        }
        Index += EscapeDigits;
        return (char)ParseHex<ushort>(digits);
    }

    private object ReadNumber()
    {
        var length = Rest.IndexOfAnyExcept(NumberCharacters);
        var run = length < 0 ? Rest : Rest[..length];
        var number = ParseNumber(run);
        // Moves on only after parsing, so that after an exception Index still points at the
        // number's first character.
        Index += run.Length;
        return number;
    }

    private static object ParseNumber(ReadOnlySpan<char> run)
    {
        // Tested first because e is a hexadecimal digit too: 0x1e must give 30 and not reach the
        // double branch. The cast to object keeps the short form an int, which the conditional
        // would otherwise widen to long; 0xFFFFFFFF therefore gives -1. A bare 0x falls through
        // and throws a format error.
        if (run is ['0', 'x' or 'X', .. var digits] && !digits.IsEmpty)
            return digits.Length <= HexDigitsOfInt32 ? (object)ParseHex<int>(digits) : ParseHex<long>(digits);

        if (!run.ContainsAny('.', 'e', 'E'))
        {
            var whole = long.Parse(run, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            // The table starts at -1, so -1 is at index 0 and 1024 at index 1025.
            return whole is >= -1 and <= MostSharedCount ? SharedCounts[whole + 1] : whole;
        }

        var real = double.Parse(run, NumberStyles.Float, CultureInfo.InvariantCulture);
        return double.IsFinite(real) ? real : throw new OverflowException($"The number {run} is too large.");
    }

    private static T ParseHex<T>(ReadOnlySpan<char> digits)
        where T : IBinaryInteger<T> => T.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    private Token PeekToken()
    {
        while (Index < text.Length && text[Index] is ' ' or '\t' or '\n' or '\r')
            Index++;

        if (Index == text.Length)
            return Token.None;

        return text[Index] switch
        {
            '{' => Token.CurlyOpen,
            '}' => Token.CurlyClose,
            '[' => Token.SquaredOpen,
            ']' => Token.SquaredClose,
            ':' => Token.Colon,
            ',' => Token.Comma,
            '"' => Token.String,
            '-' or (>= '0' and <= '9') => Token.Number,
            _ when Rest.StartsWith("false") => Token.False,
            _ when Rest.StartsWith("true") => Token.True,
            _ when Rest.StartsWith("null") => Token.Null,
            _ => Token.None,
        };
    }
}
