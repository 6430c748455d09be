/*
 * Pins how JsonApi reads lenient text, reports faults and writes documents back. Bad text gives
 * null plus an error in the world's log, so the fault tests check both the result and _world.Log.
 * Two seeded fuzz tests read damaged or random text, write what was readable and read it again,
 * comparing with SameDocument under cultures that would expose culture-dependent code. Others
 * cover nesting depth, number conversion, shared boxes and indenting.
 */
using System.Globalization;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Mapping;

namespace Zelvan.Game.Tests.Foundation.Json;

public sealed class JsonTextTests : IDisposable
{
    private readonly TestWorld _world = new() { AllowExceptions = true };
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        // The fuzz tests switch the culture, so it is put back before other tests can format
        // numbers with it.
        CultureInfo.CurrentCulture = _culture;
        _world.Dispose();
    }

    /// <summary>
    /// Stray commas are skipped, and reading stops after the first value. Keys differing only in
    /// case are one entry, which keeps the first spelling and the last value: "A":1 then "a":2
    /// gives {"A":2}. An unknown escape such as \q disappears with its letter. Hex that fits 32
    /// bits is read as a signed int, so 0xFFFFFFFF is -1, while 0x100000000 needs a long.
    /// </summary>
    [Theory]
    [InlineData("[,1,,2,]", "[1,2]")]
    [InlineData("""{,"A":1,"a":2,} and more""", """{"A":2}""")]
    [InlineData("trueabc", "true")]
    [InlineData("""["a\qb", "\u00E9/\u0001\n"]""", """["ab","\u00e9/\u0001\n"]""")]
    [InlineData("[0x10, 0xFFFFFFFF, 0x100000000]", "[16,-1,4294967296]")]
    [InlineData("[5.0, 1e20, 0.00001, 0.1, 0.30000000000000004]", "[5,1E+20,1E-05,0.1,0.30000000000000004]")]
    [InlineData(" { \"a\" :\t[ null ,false ] , \"b\":{} }", """{"a":[null,false],"b":{}}""")]
    public void Lenient_text_is_written_back_in_its_plain_form(string text, string expected) =>
        Assert.Equal(expected, JsonApi.SerializeDom(JsonApi.DeserializeDom(text)));

    [Theory]
    [InlineData("-0x10", 0)]
    [InlineData("[1-2]", 1)]
    [InlineData("1e999", 0)]
    [InlineData("9223372036854775808", 0)]
    [InlineData("""[{"a" 1}]""", 6)]
    [InlineData("""{"a":1""", 6)]
    [InlineData("""{a:1}""", 1)]
    [InlineData("""["\u00"]""", 4)]
    public void Malformed_text_gives_null_and_says_where(string text, int index)
    {
        Assert.Null(JsonApi.DeserializeDom(text));

        Assert.Equal(index, JsonApi.GetLastErrorIndex());
        Assert.Contains(
            $"at index {index} / {text.Length}",
            Assert.Single(_world.Log, line => line.Level == ConsoleLevel.Error).Message
        );
    }

    [Theory]
    [InlineData("""{"coins":1e309}""", 9, "The number 1e309 is too large.")]
    [InlineData("""{"coins":9223372036854775808}""", 9, "Value was either too large or too small")]
    [InlineData("""["\u00g0"]""", 4, "Invalid Hex char g (103)")]
    public void A_fault_of_the_text_is_one_line_that_names_where_it_came_from_and_what_was_wrong(
        string text,
        int index,
        string fault
    )
    {
        // Source stays set on JsonApi after the call, so it is cleared to keep this name out of
        // later messages.
        JsonApi.Source = "profile/wallet.json";
        Assert.Null(JsonApi.DeserializeDom(text));
        JsonApi.Source = null;

        var line = Assert.Single(_world.Log);
        // The empty stack trace matters: a fault in the text is logged as a message alone.
        Assert.Equal((ConsoleLevel.Error, ""), (line.Level, line.StackTrace));
        Assert.Contains(
            $"Failed to parse Json at index {index} / {text.Length} of profile/wallet.json: {fault}",
            line.Message
        );
    }

    [Fact]
    public void Endless_nesting_fails_instead_of_overflowing_the_stack()
    {
        // A list that contains itself has no end, so only a depth limit can stop the writer. 512
        // nested lists are still read, and the 511 left after Single() are still written. The two
        // refusals, one writing and one reading, leave a single log line between them.
        var loop = new JsonList();
        loop.Add(loop);

        Assert.Null(JsonApi.SerializeDom(loop));
        Assert.NotNull(
            JsonApi.SerializeDom(JsonList.ParseString(new string('[', 512) + new string(']', 512))!.Single())
        );
        Assert.Null(JsonApi.DeserializeDom(new string('[', 100_000)));
        Assert.Single(_world.Log);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Damaged_documents_never_throw_and_what_is_read_survives_a_round_trip(string language)
    {
        CultureInfo.CurrentCulture = new CultureInfo(language);
        const string sound = """{"id":"I\u0131\"","list":[1.5,-2e-7,0x1F,{"x":null}],"TITLE":true,"n":-12}""";
        const string noise = "{}[]\":,\\ue-.0x9 tn";
        // The fixed seed repeats the same texts on each run, so a failure can be reproduced.
        var random = new Random(1);
        var readable = 0;
        for (var i = 0; i < 3000; i++)
        {
            var text = sound.ToCharArray();
            // Next(4) gives 0 to 3 replacements, so some texts stay undamaged.
            for (var changes = random.Next(4); changes > 0; changes--)
                text[random.Next(text.Length)] = noise[random.Next(noise.Length)];
            if (JsonApi.DeserializeDom(new string(text)) is not { } document)
                continue;

            readable++;
            var written = JsonApi.SerializeDom(document);
            Assert.Equal(document, JsonApi.DeserializeDom(written), SameDocument);
        }

        // Guards the test itself: with too few readable texts the round trip is hardly checked,
        // with too many the damage does nothing.
        Assert.InRange(readable, 500, 2500);
        // Finding "TITLE" by "title" needs casing that ignores Turkish rules, and German parsing
        // would take the dot as a group separator and give 15.
        Assert.Equal(1.5f, JsonDict.Deserialize("""{"TITLE":"1.5"}""").GetFloat("title"));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Random_text_never_throws_and_what_is_read_survives_a_round_trip(string language)
    {
        CultureInfo.CurrentCulture = new CultureInfo(language);
        const string alphabet = "{}[]\":,\\u0123456789abcdefxXeE+-. \ttruefalsnIi\u0131\u00e9";
        var random = new Random(2);
        var readable = 0;
        for (var i = 0; i < 5000; i++)
        {
            // Lengths run from 0 to 39, so empty text is tried as well.
            var text = new string([
                .. Enumerable.Range(0, random.Next(40)).Select(_ => alphabet[random.Next(alphabet.Length)]),
            ]);
            if (JsonApi.DeserializeDom(text) is not { } document)
                continue;

            readable++;
            var written = JsonApi.SerializeDom(document);
            Assert.Equal(document, JsonApi.DeserializeDom(written), SameDocument);
            // Written text is already in its final form: reading and writing it once more must not
            // change a character.
            Assert.Equal(written, JsonApi.SerializeDom(JsonApi.DeserializeDom(written)));
        }

        Assert.InRange(readable, 500, 2000);
    }

    /// <summary>
    /// The default of 7 is returned only when no conversion exists: an object, or 3000000000, which
    /// exceeds an int. A null is converted to 0 instead. Asking for "N" finds "n", since keys
    /// ignore case.
    /// </summary>
    [Theory]
    [InlineData("\"12\"", 12)]
    [InlineData("2.5", 2)]
    [InlineData("null", 0)]
    [InlineData("true", 1)]
    [InlineData("{}", 7)]
    [InlineData("3000000000", 7)]
    public void Getters_convert_what_they_can(string value, int expected) =>
        Assert.Equal(expected, JsonDict.Deserialize($$"""{"n":{{value}}}""").GetInt("N", 7));

    [Fact]
    public void Small_counts_and_flags_are_shared_through_a_document_and_read_as_written()
    {
        var text = "[-2, -1, 0, 7, 1024, 1025, 7, true, true, false, false, 1025]";
        var read = (JsonList)JsonApi.DeserializeDom(text)!;

        Assert.Equal(text.Replace(" ", ""), JsonApi.SerializeDom(read));
        Assert.Equal([-2L, -1L, 0L, 7L, 1024L, 1025L], read.Take(6));
        // Reference equality shows whether two equal values share one box. Both 7s and the
        // repeated flags do, while the two 1025s are separate objects.
        Assert.Equal(
            (true, true, true, false),
            (
                ReferenceEquals(read[3], read[6]),
                ReferenceEquals(read[7], read[8]),
                ReferenceEquals(read[9], read[10]),
                ReferenceEquals(read[5], read[11])
            )
        );
    }

    [Fact]
    public void Only_finite_document_values_can_be_written()
    {
        // A float is widened to double before writing, which exposes the digits that 0.1f really
        // holds. An enum inside a list yields null, but NaN throws.
        Assert.Equal("0.10000000149011612", JsonApi.SerializeDom(0.1f));
        Assert.Null(JsonApi.SerializeDom(new JsonList { DayOfWeek.Monday }));
        Assert.Throws<JsonSerializationException>(() => JsonApi.SerializeDom(double.NaN));
    }

    [Fact]
    public void Indenting_leaves_strings_alone()
    {
        const string compact = """{"a":[1,"{,:\"]\\"]}""";
        const string indented = "{\n\t\"a\":[\n\t\t1,\n\t\t\"{,:\\\"]\\\\\"\n\t]\n}";

        Assert.Equal(
            indented,
            JsonApi.SerializeDom(JsonApi.DeserializeDom(compact), new JsonContext { RemoveWhitespace = false })
        );
        // BeautifyJson differs from the indenting writer in the space before a nested array and in
        // its line endings, so both are evened out.
        Assert.Equal(indented.Replace("\":[", "\": ["), JsonApi.BeautifyJson(compact).ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Compares documents by content, with object keys in the same order. Numbers are compared as
    /// doubles, because 5.0 is written as 5 and may come back as another type. The Count check is
    /// needed since Zip stops at the shorter list.
    /// </summary>
    private static bool SameDocument(object? a, object? b) =>
        (a, b) switch
        {
            (JsonDict x, JsonDict y) => x.Keys.SequenceEqual(y.Keys) && x.Keys.All(key => SameDocument(x[key], y[key])),
            (JsonList x, JsonList y) => x.Count == y.Count && x.Zip(y, SameDocument).All(same => same),
            (int or long or double, int or long or double) => Convert.ToDouble(a) == Convert.ToDouble(b),
            _ => Equals(a, b),
        };
}
