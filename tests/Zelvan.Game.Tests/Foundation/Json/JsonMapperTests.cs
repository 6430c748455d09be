/*
 * Pins down how JsonApi maps between JSON text, its tree of values and C# objects: names and order
 * of fields, conversions, limits, references by key, nesting, custom serializers and records split
 * over files. Many tests read text, write it back and compare exact strings, so one assertion
 * covers both directions. The private types at the end are small records that each carry the
 * attributes a feature needs. The world supplies a fixed time zone, on which the date cases
 * depend, and the log in which reported errors are found.
 */
using System.Globalization;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Tests.Foundation.Json;

public sealed class JsonMapperTests : IDisposable
{
    /// <summary>
    /// Los Angeles is eight hours behind UTC in January, so a date without a zone shifts visibly:
    /// 02:00 is written as 10:00Z.
    /// </summary>
    private readonly TestWorld _world = new(new VirtualDevice { Zone = "America/Los_Angeles" });

    public enum Rank
    {
        First,
        Second,
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The base class's name comes first, then the fields of Save in the order of their
    /// declaration. Rank is written by name because of its attribute, while the same enum as a
    /// dictionary key is written as the number 1.
    /// </summary>
    [Fact]
    public void Fields_are_written_base_first_and_read_back()
    {
        const string text =
            """{"name":"a","_secret":3,"Coins":-5,"Rank":"Second","ByRank":{"1":[1.5,2]},"Kind":{"_typeName":"Uri","_typeFullName":"System.Uri","_assemblyHint":null}}""";

        var save = JsonApi.Deserialize<Save>(text)!;

        // The type argument is Named, yet the fields of Save are written too, so the writer goes
        // by the object's own type.
        Assert.Equal(text, JsonApi.Serialize<Named>(save));
        Assert.Equal(typeof(Uri), save.Kind!.SystemType);
    }

    /// <summary>
    /// Names match in any case, so "coins" reaches Coins. A null keeps the constructed "unnamed",
    /// and unknown names, the [NonSerialized] field and the read-only property are passed over.
    /// </summary>
    [Fact]
    public void Missing_and_null_members_leave_fields_as_constructed()
    {
        var save = JsonApi.Deserialize<Save>("""{"NAME":null,"coins":7,"working":1,"Shown":1,"unknown":1}""")!;

        Assert.Equal(("unnamed", 7, 0, 0), (save.Name, save.Coins.Value, save.Working, save.Shown));
        // Text that breaks off gives null from the generic call but a freshly constructed object
        // from the call that takes a Type.
        Assert.Null(JsonApi.Deserialize<Save>("{"));
        Assert.Equal("unnamed", ((Save)JsonApi.Deserialize("{", typeof(Save))!).Name);
    }

    /// <summary>
    /// Each row reads text as the type and writes the result back. An unknown enum name reads as 0
    /// as a value, but as a dictionary key its entry is dropped; an unknown number such as 7 is
    /// kept. The SafeLong row is 2^53 + 1, which a double cannot hold, so whole numbers must not
    /// pass through one.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "3.5", "4")]
    [InlineData(typeof(int), "\"abc\"", "0")]
    [InlineData(typeof(int), "{}", "0")]
    [InlineData(typeof(bool), "\" TRUE\"", "true")]
    [InlineData(typeof(string), "1.5", "\"1.5\"")]
    [InlineData(typeof(Rank), "\"second\"", "1")]
    [InlineData(typeof(Rank), "7", "7")]
    [InlineData(typeof(Rank), "\"nope\"", "0")]
    [InlineData(typeof(List<string>), "\"a, b\"", """["a","b"]""")]
    [InlineData(typeof(List<int>), "[1,null]", "[1,0]")]
    [InlineData(typeof(Dictionary<Rank, int>), """{"nope":1,"Second":2}""", """{"1":2}""")]
    [InlineData(typeof(OrderedDictionary<string, int>), """{"b":1,"a":2}""", """{"b":1,"a":2}""")]
    [InlineData(typeof(DateTime), "\"2024-03-05T12:11:12.500+02:00\"", "\"2024-03-05T10:11:12.5Z\"")]
    [InlineData(typeof(DateTime), "\"2024-01-05T02:00:00\"", "\"2024-01-05T10:00:00Z\"")]
    [InlineData(typeof(DateTime), "\"2024-01-05T02:00:00Z\"", "\"2024-01-05T02:00:00Z\"")]
    [InlineData(typeof(DateTime), "\"2024-01-05T02:00:00.0625Z\"", "\"2024-01-05T02:00:00.0625Z\"")]
    [InlineData(typeof(DateTime?), "\"\"", "null")]
    [InlineData(typeof(SafeInt), "-2147483648", "-2147483648")]
    [InlineData(typeof(SafeLong), "9007199254740993", "9007199254740993")]
    [InlineData(typeof(SafeFloat), "-1.5", "-1.5")]
    [InlineData(typeof(SafeDouble), """{"x":2.5}""", "{}")]
    public void Values_are_bent_to_the_declared_type(Type type, string text, string written) =>
        Assert.Equal(
            written,
            JsonApi.Serialize(JsonApi.ReflectionDeserializeDom(type, JsonApi.DeserializeDom(text)), type)
        );

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Records_read_back_equal_in_any_language(string language)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(language);
        try
        {
            var reading = JsonApi.Deserialize<Reading>(
                """{"DISTANCE":"1.5","speed":0.25,"tier":"idle","label":2.5,"At":"2024-03-05T10:11:12.5Z"}"""
            )!;
            var text = JsonApi.Serialize(reading);

            Assert.Equal(
                (1.5f, 0.25d, Tier.Idle, "2.5"),
                (reading.Distance.Value, reading.Speed, reading.Tier, reading.Label)
            );
            Assert.Equal(
                """{"Distance":1.5,"Speed":0.25,"Tier":"Idle","Label":"2.5","At":"2024-03-05T10:11:12.5Z"}""",
                text
            );
            Assert.Equivalent(reading, JsonApi.Deserialize<Reading>(text));
            // A decimal is written as a quoted string, a float as a bare number.
            Assert.Equal("[\"7.5\",1.5]", JsonApi.SerializeDom(new JsonList { 7.5m, 1.5f }));
        }
        finally
        {
            // Restored even when an assertion fails, so that the language does not leak into other
            // tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// 1e999 exceeds a double, while 1e300 fits one but not a float, whose limit is about 3.4e38.
    /// These read as zero with an error in the log, not an exception, and quoted NaN is treated
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(typeof(double), "\"1e999\"")]
    [InlineData(typeof(double), "\"NaN\"")]
    [InlineData(typeof(float), "1e300")]
    public void A_number_too_large_reads_as_zero_and_is_reported(Type type, string text)
    {
        Assert.Equal(0d, Convert.ToDouble(JsonApi.ReflectionDeserializeDom(type, JsonApi.DeserializeDom(text))));
        Assert.Contains(_world.Log, line => line.Level == ConsoleLevel.Error && line.Message.Contains("too large"));
    }

    /// <summary>
    /// Here leniency ends: a bare number for one of these types throws instead of giving a default.
    /// </summary>
    [Theory]
    [InlineData(typeof(bool))]
    [InlineData(typeof(DateTime))]
    [InlineData(typeof(Save))]
    [InlineData(typeof(Dictionary<string, int>))]
    public void A_number_cannot_become(Type type) =>
        Assert.Throws<FormatException>(() => JsonApi.ReflectionDeserializeDom(type, 1L));

    /// <summary>
    /// Both values lack a zone, and turning them into UTC as local times would move the minimum to
    /// 08:00. They have to pass unshifted to come back equal.
    /// </summary>
    [Fact]
    public void Unset_and_never_stay_themselves_west_of_Greenwich()
    {
        DateTime[] markers = [DateTime.MinValue, DateTime.MaxValue];

        Assert.Equal(markers, JsonApi.Deserialize<DateTime[]>(JsonApi.Serialize(markers)));
    }

    [Fact]
    public void Defaults_are_left_out_and_long_texts_cut_or_refused()
    {
        // Cut keeps its first four characters. Strict, Count and Rank hold their defaults and are
        // left out.
        Assert.Equal("""{"Cut":"abcd"}""", JsonApi.Serialize(new Limits { Cut = "abcdef" }));
        // The same limit of four throws here, because the attribute's second argument is true.
        Assert.Throws<SizeLimitException>(() => JsonApi.Serialize(new Limits { Strict = "abcdef" }));
        Assert.Throws<JsonSerializationException>(() => JsonApi.Serialize(1UL));
    }

    /// <summary>
    /// Best stands before All in the text, so the key "b" is read before its record.
    /// AfterDeserialize takes Champion from Best, which works only once the keys have been replaced
    /// by records.
    /// </summary>
    [Fact]
    public void A_key_may_name_a_later_record_and_is_resolved_before_the_hooks_run()
    {
        const string text = """{"Best":["b"],"All":[{"Id":"a"},{"Id":"b"}]}""";

        var league = JsonApi.Deserialize<League>(text)!;

        Assert.Same(league.All[1], league.Champion);
        Assert.Equal(text, JsonApi.Serialize(league));
        // Without its record in All, the key in Best would point at nothing, so writing is
        // refused. Reading also refuses the ids "a" and "A", which are one key when case is
        // ignored.
        league.All.RemoveAt(1);
        Assert.Throws<JsonReferenceException>(() => JsonApi.Serialize(league));
        Assert.Throws<JsonReferenceException>(() => JsonApi.Deserialize<League>("""{"All":[{"Id":"a"},{"Id":"A"}]}"""));
    }

    [Fact]
    public void References_to_unknown_records_can_wait_for_them()
    {
        var context = new JsonContext();
        var league = (League)
            JsonApi.ReflectionDeserializeDomAsType(
                typeof(League),
                JsonDict.Deserialize("""{"Best":["late","Late"]}"""),
                context
            )!;

        // Resolves what it can and leaves the rest waiting instead of throwing.
        context.ResolveKnownReferences();
        // The store's keys ignore letter case, so one missing record is named once.
        Assert.Single(context.CollectUnknownReferences()[typeof(Team)]);

        // Reading the record later through the same context fills both places in Best, though they
        // spell the key differently.
        context.Deserialize<Team>(new JsonDict { ["id"] = "late" });
        Assert.All(league.Best, team => Assert.Equal("late", team.Id));
        Assert.Equal(2, league.Best.Length);
    }

    [Fact]
    public void Records_nest_99_deep_and_no_deeper()
    {
        // Builds the chain from its innermost link outwards: 99 links, each holding the one made
        // before it.
        var chain = Enumerable.Range(1, 99).Aggregate((Link?)null, (next, _) => new Link { Next = next });

        Assert.NotNull(JsonApi.Serialize(chain));
        Assert.Throws<JsonSerializationException>(() => JsonApi.Serialize(new Link { Next = chain }));
        // A context's own write is one more batch around the mapper's.
        Assert.NotNull(new JsonContext().Serialize(chain!.Next));
        // Through a context one level is already used, so the 98 links of chain.Next pass and the
        // full 99 do not.
        Assert.Throws<JsonSerializationException>(() => new JsonContext().Serialize(chain));
    }

    [Fact]
    public void A_custom_serializer_takes_over_its_type()
    {
        var context = new JsonContext { CustomSerializers = new() };
        context.CustomSerializers.AddSerializer(typeof(DateTime), new DateTimeRfc3339Serializer());
        var date = new DateTime(2024, 3, 5, 7, 8, 9, 500, DateTimeKind.Utc);

        var text = JsonApi.Serialize(date, context);

        Assert.Equal("""{"rfc3339":"2024-03-05T07:08:09.500000000Z"}""", text);
        // The duplicate must carry the custom serializers over, or the rfc3339 object could not be
        // read as a date.
        Assert.Equal(date, JsonApi.Deserialize<DateTime>(text, context.Duplicate()));
    }

    [Fact]
    public void A_field_can_live_in_a_file_of_its_own()
    {
        var files = new Dictionary<string, string>();
        // The dictionary plays the file store: a missing name reads as null, and Add would throw
        // if one file were written twice.
        var serializer = new JsonFileSerializer(files.GetValueOrDefault, files.Add);

        serializer.SerializeToMultipleFiles(typeof(Split), new Split { Owner = new Named { Name = "b" } }, "root");

        // Owner has gone to its own file, so the root is left with an empty object.
        Assert.Equal(new() { ["root"] = "{}", ["owner"] = """{"name":"b"}""" }, files);
        Assert.Equal("b", Load().Owner!.Name);
        files.Remove("owner");
        // A missing file gives a constructed Named, not null, although a new Split has no Owner.
        Assert.Equal("unnamed", Load().Owner!.Name);

        Split Load() => (Split)serializer.DeserializeFromMultipleFiles(typeof(Split), "root")!;
    }

    private class Named
    {
        [SerializedAs("name")]
        public string Name = "unnamed";
    }

    private sealed class Save : Named
    {
        /// <summary>
        /// The attribute brings a private field into the JSON, under its own name with the
        /// underscore.
        /// </summary>
        [Serialized]
        private int _secret;
        public SafeInt Coins;

        [EnumAsString]
        public Rank Rank;
        public Dictionary<Rank, float[]>? ByRank;
        public SerializableSystemType? Kind;

        [NonSerialized]
        public int Working;

        /// <summary>
        /// Gives the mapper a property that it must ignore, and lets a test see that _secret stayed
        /// 0.
        /// </summary>
        public int Shown => _secret;
    }

    public enum Tier
    {
        None,
        Idle,
    }

    private sealed class Reading
    {
        public SafeFloat Distance;
        public double Speed;

        [EnumAsString]
        public Tier Tier;
        public string? Label;
        public DateTime At;
    }

    private sealed class Limits
    {
        [SerializedSizeLimit(4)]
        public string? Cut;

        [SerializedSizeLimit(4, true), IgnoreIfDefault]
        public string Strict = "";

        [IgnoreIfDefault]
        public int Count;

        [IgnoreIfDefault, EnumAsString]
        public Rank Rank;
    }

    private sealed class Team
    {
        /// <summary>
        /// Marks the value by which references find this record.
        /// </summary>
        [JsonKey]
        public string? Id;
    }

    private sealed class League : ISerializationHooks
    {
        /// <summary>
        /// Writes only each team's key here; the full records stand in All.
        /// </summary>
        [JsonSerializeKeyOnly]
        public Team[] Best = [];
        public List<Team> All = [];

        public Team? Champion { get; private set; }

        public void AfterDeserialize() => Champion = Best.FirstOrDefault();

        public void BeforeSerialize() => Assert.Fail("The mapper must not call this.");
    }

    private sealed class Link
    {
        public Link? Next;
    }

    private sealed class Split
    {
        [SerializeFile("owner")]
        public Named? Owner;
    }
}
