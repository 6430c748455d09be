/*
 * Covers the small language in which data states conditions: JSON collections joined by an
 * operator, each condition having a type, a value and an operation. RequirementsFactory turns the
 * data into evaluators and validates them, and a value it cannot read becomes a logged condition
 * that fails rather than an exception. Further tests pin the list comparisons, version numbers,
 * culture independence and sharing of evaluators. Log entries are counted through the test world,
 * which is created anew for each test.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Messaging.Requirements.Device;

namespace Zelvan.Game.Tests.Meta.Messaging.Requirements;

public sealed class RequirementLanguageTests : IDisposable
{
    /// <summary>
    /// A chance of 0 does not pass, which makes this a fixed failing condition.
    /// </summary>
    private const string Never = """{"type":"RandomChance","value":"0"}""";
    /// <summary>
    /// A type number that is not a listed kind, which passes.
    /// </summary>
    private const string Unknown = """{"type":200}""";
    private const string Malformed = """{"type":"RandomChance","value":"often"}""";

    private readonly TestWorld _world = new();
    /// <summary>
    /// Captured before a test can switch the culture, and put back in Dispose so that later tests
    /// on the same thread are not affected.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _world.Dispose();
    }

    /// <summary>
    /// With no conditions, And passes and Or fails. An operator other than these two, here Equal,
    /// fails even when its one condition would pass. A malformed condition counts as a failed one
    /// and leaves its neighbours to decide.
    /// </summary>
    [Theory]
    [InlineData("And", "", true)]
    [InlineData("Or", "", false)]
    [InlineData("And", $"{Unknown},{Never}", false)]
    [InlineData("Or", $"{Never},{Unknown}", true)]
    [InlineData("Equal", Unknown, false)]
    [InlineData("And", Malformed, false)]
    [InlineData("Or", $"{Malformed},{Unknown}", true)]
    public void Conditions_are_joined_and_a_malformed_one_fails_alone(string joint, string conditions, bool passes)
    {
        var collection = JsonApi.Deserialize<RequirementsCollection>(
            $$"""{"operator":"{{joint}}","data":[{{conditions}}]}"""
        )!;

        // The default is the opposite of the expected result, so a fallback to it would fail the
        // test.
        Assert.Equal(passes, RequirementsFactory.Validate(collection, defaultValue: !passes));
        // Emptying the data must not change the answer: the evaluators built by the first call are
        // kept. That is also why a malformed value is logged once, not twice.
        collection.Data = [];
        Assert.Equal(passes, RequirementsFactory.Validate(collection, defaultValue: !passes));
        Assert.Equal(conditions.Contains(Malformed) ? 1 : 0, _world.Log.Count);
    }

    [Fact]
    public void A_kind_named_by_newer_data_passes_like_any_kind_this_build_does_not_list()
    {
        var collection = JsonApi.Deserialize<RequirementsCollection>(
            $$"""{"operator":"And","data":[{"type":"KindOfALaterVersion","value":"1"}]}"""
        )!;

        // A type name that cannot be matched is read as None instead of failing the whole
        // collection.
        Assert.Equal(RequirementType.None, collection.Data![0].Type);
        Assert.True(RequirementsFactory.Validate(collection, defaultValue: false));
    }

    [Fact]
    public void A_quarter_is_a_quarter_in_German()
    {
        // German uses the comma for decimals, so parsing "0.25" with the current culture would not
        // give a quarter.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var chance = RequirementsFactory.Generate(
            new RequirementData { Type = RequirementType.RandomChance, Value = "0.25" }
        );

        // About 500 of 2000 are expected, with a standard deviation near 19. The bounds lie some
        // five deviations away, so chance failures are very rare.
        Assert.InRange(Enumerable.Range(0, 2000).Count(_ => chance.Validate()), 400, 600);
    }

    /// <summary>
    /// The number from the data stands on the left. Greater includes equality, so 5 against 5
    /// passes, while Lower is strict. One match in the list is enough: "3,10" is NonEqual to 3
    /// because of the 10. Not is no substitute for NonEqual and fails for 3 against 4.
    /// </summary>
    [Theory]
    [InlineData("5", RequirementOperation.Greater, 5, true)]
    [InlineData("5", RequirementOperation.Lower, 5, false)]
    [InlineData("3,10", RequirementOperation.NonEqual, 3, true)]
    [InlineData("3, 10", RequirementOperation.Equal, 10, true)]
    [InlineData("3", RequirementOperation.Not, 4, false)]
    public void A_list_of_numbers_passes_when_any_of_them_does(
        string value,
        RequirementOperation operation,
        int live,
        bool passes
    ) => Assert.Equal(passes, new Numbers(value, operation, live).Validate());

    /// <summary>
    /// Unlike numbers, NonEqual here needs the live text to be absent from the whole list, so "fr"
    /// fails against "de, fr". Greater passes for an absent text as well. A list of only separators
    /// and spaces fails even for NonEqual.
    /// </summary>
    [Theory]
    [InlineData("de, fr", RequirementOperation.Equal, "fr", true)]
    [InlineData("de, fr", RequirementOperation.NonEqual, "fr", false)]
    [InlineData("de, fr", RequirementOperation.Greater, "dk", true)]
    [InlineData("de, fr", RequirementOperation.NonEqual, "", false)]
    [InlineData("", RequirementOperation.NonEqual, "dk", false)]
    [InlineData(" , ", RequirementOperation.NonEqual, "dk", false)]
    public void A_list_of_texts_asks_for_membership(
        string value,
        RequirementOperation operation,
        string live,
        bool passes
    ) => Assert.Equal(passes, new Texts(value, operation, live).Validate());

    [Theory]
    [InlineData(RequirementType.ViewCountSession, "ui_store_view")]
    [InlineData(RequirementType.ViewCountSession, "ui_store_view, twice")]
    [InlineData(RequirementType.HasCurrency, "Keys:five")]
    [InlineData(RequirementType.RunCounts, "3,,5")]
    [InlineData(RequirementType.NumSessions, null)]
    [InlineData(RequirementType.AccountCreationTime, "24h")]
    public void A_value_that_cannot_be_read_is_logged_and_its_condition_fails(RequirementType type, string? value)
    {
        var data = new RequirementData { Type = type, Value = value };

        // Generate must return a failing condition instead of throwing. The log is counted before
        // FindValueProblem runs, so the single entry comes from generating and validating.
        Assert.False(RequirementsFactory.Generate(data).Validate());
        Assert.Single(_world.Log);
        Assert.NotNull(RequirementsFactory.FindValueProblem(data));
    }

    /// <summary>
    /// Three parts are packed as major * 1,000,000 + minor * 1,000 + patch, so 2.10.3 gives
    /// 2,000,000 + 10,000 + 3. Any other shape, including a build suffix, gives 0.
    /// </summary>
    [Theory]
    [InlineData("2.10.3", 2_010_003)]
    [InlineData("1.0.0", 1_000_000)]
    [InlineData("2.10", 0)]
    [InlineData("1.2.3.4", 0)]
    [InlineData("1.2.3+5c1f0e2", 0)]
    [InlineData(null, 0)]
    public void A_version_reads_as_one_number_only_with_three_plain_parts(string? version, int number) =>
        Assert.Equal(number, RequirementPreviousGameVersion.ToNumber(version));

    [Fact]
    public void A_kind_without_a_value_is_one_evaluator_for_every_collection()
    {
        RequirementsCollection Payees() =>
            JsonApi.Deserialize<RequirementsCollection>("""{"data":[{"type":"IsPayee"},{"type":"IsPayee"}]}""")!;
        var first = Payees();
        var second = Payees();

        RequirementsFactory.Populate(first);
        RequirementsFactory.Populate(second);

        // Both entries within a collection, and those of two separate collections, resolve to one
        // object. Such an evaluator must therefore hold no state that belongs to one collection.
        Assert.Same(first.RequirementsInstances![0], first.RequirementsInstances[1]);
        Assert.Same(first.RequirementsInstances[0], second.RequirementsInstances![0]);
    }

    /// <summary>
    /// The 2 in the value is compared with 0, 1, 2 and 3 showings in turn. Greater means 2 &gt;=
    /// showings and passes for the first three, Lower means 2 &lt; showings and passes only at 3.
    /// </summary>
    [Theory]
    [InlineData(RequirementOperation.Greater, new[] { true, true, true, false })]
    [InlineData(RequirementOperation.Lower, new[] { false, false, false, true })]
    [InlineData(RequirementOperation.Equal, new[] { false, false, true, false })]
    public void A_view_count_stands_left_of_the_showings_this_session(RequirementOperation operation, bool[] passes)
    {
        const string View = "ui_view_counted_by_a_requirement_test";
        var condition = RequirementsFactory.Generate(
            new RequirementData
            {
                Type = RequirementType.ViewCountSession,
                Value = $"{View}, 2",
                Operation = operation,
            }
        );
        var watcher = AppManagers.Session.ViewWatcher;
        // The watcher belongs to the shared session, so counts left by an earlier row would shift
        // the results.
        watcher.ViewSeen.Remove(View);

        var results = new List<bool>();
        for (var shown = 0; shown < passes.Length; shown++)
        {
            // Validating before counting means that round n sees n showings. The condition is
            // generated once, so it has to read the live count at each call.
            results.Add(condition.Validate());
            watcher.CountView(View);
        }

        Assert.Equal(passes, results);
    }

    [Fact]
    public void A_list_that_is_missing_counts_as_malformed() =>
        Assert.Throws<FormatException>(() => new Texts(null, RequirementOperation.Equal, ""));

    /// <summary>
    /// Supplies a fixed live number, so the inherited Compare can be tested without any game state.
    /// </summary>
    private sealed class Numbers(string? value, RequirementOperation operation, int live)
        : RequirementIntArrayInstance(value, operation)
    {
        public override bool Validate() => Compare(live);
    }

    /// <summary>
    /// Does the same for lists of texts.
    /// </summary>
    private sealed class Texts(string? value, RequirementOperation operation, string live)
        : RequirementStringArrayInstance(value, operation)
    {
        public override bool Validate() => Compare(live);
    }
}
