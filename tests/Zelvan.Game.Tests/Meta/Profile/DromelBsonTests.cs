/*
 * Checks that DromelBsonParser turns the binary documents of a save into JsonDict values, and that
 * input it cannot read stops it with an exception instead of giving a partial result. BsonFixture
 * supplies the bytes; elements written by hand reach kinds, key orders and lengths that its JSON
 * route does not produce. Tests of values go through Parse or ParseOne, which start at the
 * document itself, while tests of a whole save go through DromelBsonApi.DeserializeFile, which has
 * to get past the hash header first.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Dromel;
using static Zelvan.Game.Tests.Meta.Profile.BsonFixture;

namespace Zelvan.Game.Tests.Meta.Profile;

public sealed class DromelBsonTests
{
    private static JsonDict Parse(byte[] document) =>
        DromelBsonParser.Parse(new BinaryReader(new MemoryStream(document)));

    /// <summary>
    /// The value starts at offset 7: four bytes of document length, one of kind, the letter k and
    /// its closing zero. The error messages expected further down state that position as pos=0x7.
    /// </summary>
    private static JsonDict ParseOne(byte kind, params byte[] value) => Parse(Document(Element(kind, "k", value)));

    /// <summary>
    /// For 20, WithHeader writes twenty hash bytes and a zero integer before the document; for 7
    /// the document follows the number directly. The reader has to choose by that first integer.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(7)]
    public void The_save_parses_after_either_header(int hashLength)
    {
        var save = WithHeader(Document("""{"obfuscatedCoins":40,"unlockedBoards":["a","b"]}"""), hashLength);

        var record = DromelBsonApi.DeserializeFile<DromelCloudSave>(new MemoryStream(save))!;

        Assert.Equal(40, record.obfuscatedCoins);
        Assert.Equal(["a", "b"], record.unlockedBoards!);
    }

    [Fact]
    public void Every_kind_that_the_save_uses_reads_as_its_document_value()
    {
        var uuid = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
        // Three 32-bit parts of the number, lowest first, then the flags. 0x80020000 sets the sign
        // bit and a scale of 2, so 12345 becomes -123.45.
        byte[] decimalBytes =
        [
            .. BitConverter.GetBytes(12345),
            .. new byte[8],
            .. BitConverter.GetBytes(unchecked((int)0x80020000)),
        ];
        var document = Parse(
            Document(
                Element(0x01, "double", BitConverter.GetBytes(2.5)),
                Element(0x02, "text", Text("café")),
                Element(0x03, "inner", Document("""{"n":1}""")),
                Element(
                    0x04,
                    "list",
                    Document(Element(0x10, "9", BitConverter.GetBytes(3)), Element(0x10, "0", BitConverter.GetBytes(4)))
                ),
                Element(0x05, "uuid", [.. BitConverter.GetBytes(16), 4, .. uuid.ToByteArray()]),
                Element(0x05, "bytes", [.. BitConverter.GetBytes(2), 0, 7, 8]),
                Element(0x07, "objectId", new byte[12]),
                Element(0x08, "yes", 1),
                Element(0x08, "two", 2),
                Element(0x0A, "nothing"),
                Element(0x10, "int", BitConverter.GetBytes(-7)),
                Element(0x11, "stamp", BitConverter.GetBytes(ulong.MaxValue)),
                Element(0x12, "long", BitConverter.GetBytes(long.MinValue)),
                Element(0x13, "decimal", decimalBytes)
            )
        );

        Assert.Equal(2.5, document["double"]);
        Assert.Equal("café", document["text"]);
        Assert.Equal(1, ((JsonDict)document["inner"]!)["n"]);
        // The stored keys are 9 and then 0, so this result shows that list items keep their stored
        // order and that their keys are ignored.
        Assert.Equal([3, 4], (JsonList)document["list"]!);
        Assert.Equal(uuid, document["uuid"]);
        Assert.Equal(new byte[] { 7, 8 }, document["bytes"]);
        Assert.Equal(new byte[12], document["objectId"]);
        // A flag byte of 2 reads as false, so a test for non-zero would not do.
        Assert.Equal((true, false), (document["yes"], document["two"]));
        Assert.Null(document["nothing"]);
        Assert.Equal((-7, ulong.MaxValue, long.MinValue), (document["int"], document["stamp"], document["long"]));
        Assert.Equal(-123.45m, document["decimal"]);
    }

    /// <summary>
    /// Milliseconds count from 1970. Values outside the range of DateTime are held at its first or
    /// last moment instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(0L, "1970-01-01T00:00:00Z")]
    [InlineData(1_700_000_000_123L, "2023-11-14T22:13:20.123Z")]
    [InlineData(long.MinValue, "0001-01-01T00:00:00Z")]
    [InlineData(long.MaxValue, "9999-12-31T23:59:59.9999999Z")]
    public void Dates_read_as_utc_text_within_the_dates_that_can_be_written(long milliseconds, string text) =>
        Assert.Equal(text, ParseOne(0x09, BitConverter.GetBytes(milliseconds))["k"]);

    [Theory]
    [InlineData(0x06, "Deprecated element kind, key=k kind=0x6 pos=0x7")]
    [InlineData(0x0E, "Deprecated element kind, key=k kind=0xE pos=0x7")]
    [InlineData(0x0D, "Unsupported element key=k kind=0xD pos=0x7")]
    [InlineData(0xFF, "Unsupported element key=k kind=0xFF pos=0x7")]
    [InlineData(0x00, "Unknown element key=k kind=0x0 pos=0x7")]
    [InlineData(0x14, "Unknown element key=k kind=0x14 pos=0x7")]
    public void Kinds_that_the_save_never_uses_end_the_parse(int kind, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => ParseOne((byte)kind, 0, 0, 0, 0)).Message);

    [Fact]
    public void A_decimal_beyond_the_greatest_scale_ends_the_parse_as_a_damaged_save()
    {
        // The scale sits in bits 16 to 23 of the flags. A .NET decimal allows 28 at most, so 29
        // has to surface as InvalidDataException like other damage.
        static byte[] Decimal(int scale) =>
            [.. BitConverter.GetBytes(12345), .. new byte[8], .. BitConverter.GetBytes(scale << 16)];

        Assert.Equal(1.2345e-24m, ParseOne(0x13, Decimal(28))["k"]);
        Assert.Throws<InvalidDataException>(() => ParseOne(0x13, Decimal(29)));
    }

    [Fact]
    public void A_key_that_appears_twice_in_any_case_ends_the_parse() =>
        Assert.Throws<InvalidDataException>(() =>
            Parse(Document(Element(0x08, "coins", 1), Element(0x08, "Coins", 0)))
        );

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void A_length_that_is_negative_or_beyond_the_file_ends_the_parse(int length)
    {
        // A text's length counts its closing zero and a document's counts its own four length
        // bytes, so zero is impossible for both.
        byte[] text = [.. BitConverter.GetBytes(length), 65, 0];
        byte[] binary = [.. BitConverter.GetBytes(length), 0, 1, 2];
        byte[] document = [.. BitConverter.GetBytes(length), 0];

        Assert.Throws<InvalidDataException>(() => ParseOne(0x02, text));
        // Zero is left out here because a binary value may be empty.
        if (length != 0)
            Assert.Throws<InvalidDataException>(() => ParseOne(0x05, binary));
        Assert.Throws<InvalidDataException>(() => ParseOne(0x03, document));
        Assert.Throws<InvalidDataException>(() => Parse(document));
    }

    [Fact]
    public void A_save_that_ends_early_ends_the_parse()
    {
        var save = Save("""{"obfuscatedCoins":40,"unlockedBoards":["a","b"],"musicEnabled":true}""");

        // Cuts the save at every possible byte, so the end falls inside the header, lengths, keys
        // and values in turn.
        for (var length = 0; length < save.Length; length++)
        {
            var error = Assert.ThrowsAny<Exception>(() =>
                DromelBsonApi.DeserializeFile<DromelCloudSave>(new MemoryStream(save[..length]))
            );
            Assert.True(error is EndOfStreamException or InvalidDataException, $"{length}: {error}");
        }
    }

    [Fact]
    public void Documents_nested_beyond_the_limit_end_the_parse_instead_of_the_stack()
    {
        // The empty document is the first level and the loop adds 9,999 more. Unlimited recursion
        // could overflow the stack, which .NET cannot catch and which would end the test run.
        var nested = Document();
        for (var depth = 1; depth < 10_000; depth++)
            nested = Document(Element(0x03, "d", nested));

        Assert.Throws<InvalidDataException>(() => Parse(nested));

        // Exactly MaximumDepth levels, counting the outermost, still have to parse; this pins the
        // limit from the other side.
        var allowed = Document();
        for (var depth = 1; depth < DromelBsonParser.MaximumDepth; depth++)
            allowed = Document(Element(0x03, "d", allowed));
        Assert.Single(Parse(allowed));
    }
}
