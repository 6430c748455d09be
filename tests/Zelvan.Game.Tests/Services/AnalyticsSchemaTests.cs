/*
 * Checks the rules that analytics events must meet before they are sent, and the parameters that
 * particular events produce. Single rules are tried first, then a schema that combines them with
 * the limits of the analytics service, and last the events themselves, whose parameters have to
 * fit their own schema. Validation returns null when all is well and otherwise a list of messages,
 * whose order the tests fix too.
 */
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Services.Analytics;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.Services.Analytics.Packages;
using Zelvan.Game.Services.Analytics.Schemas;

namespace Zelvan.Game.Tests.Services;

public sealed class AnalyticsSchemaTests
{
    /// <summary>
    /// Each row is a rule, a value and the expected message, null meaning accepted. Limits include
    /// their ends: 0 passes GreaterThan(0), and 1 and 35 pass Between(1, 35), whether sent as int
    /// or long. A long too large for an int is a wrong type for the 0-or-1 rule, not a wrong value.
    /// The null rule also turns down an empty string but lets 0 through.
    /// </summary>
    public static TheoryData<PropertyValidator, object?, string?> Rules =>
        new()
        {
            { new PropertyValidatorGreaterThan(0), 0, null },
            { new PropertyValidatorGreaterThan(0), -1, "Invalid value - k needs to be greater than 0 but it's -1" },
            { new PropertyValidatorBetween(1, 35), 1, null },
            { new PropertyValidatorBetween(1, 35), 35L, null },
            { new PropertyValidatorBetween(1, 35), 36, "Invalid value - k needs to be between 1 & 35 but it's 36" },
            { new PropertyValidatorBetween(1, 35), "7", null },
            { new PropertyValidatorAsIntBool(), 1, null },
            { new PropertyValidatorAsIntBool(), 2, "Invalid value - k needs to be 0 or 1 but it's 2" },
            { new PropertyValidatorAsIntBool(), -1, "Invalid value - k needs to be 0 or 1 but it's -1" },
            { new PropertyValidatorAsIntBool(), "yes", "Invalid Type for key: k - String but it was expected Int32" },
            { new PropertyValidatorAsIntBool(), null, "Invalid Type for key: k - it was expected Int32" },
            {
                new PropertyValidatorAsIntBool(),
                long.MaxValue,
                "Invalid Type for key: k - Int64 but it was expected Int32"
            },
            { new PropertyNullValidator(), "", "Null Value for key: k" },
            { new PropertyNullValidator(), null, "Null Value for key: k" },
            { new PropertyNullValidator(), 0, null },
            { new PropertyTypeValidator<string>(canBeNull: true), null, null },
            {
                new PropertyTypeValidator<string>(canBeNull: false),
                null,
                "Invalid Type for key: k - it was expected String"
            },
            {
                new PropertyTypeValidator<string>(canBeNull: false),
                3L,
                "Invalid Type for key: k - Int64 but it was expected String"
            },
            { new PropertyTypeValidator<int>(canBeNull: false), "three", null },
        };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_rule_names_the_key_and_what_is_wrong(PropertyValidator rule, object? value, string? problem) =>
        Assert.Equal(problem, rule.Validate("k", value));

    /// <summary>
    /// Messages come in a set order: service limits, then the sent fields in the order sent, then
    /// declared fields that are absent. "City" matches "city" regardless of case and is reported as
    /// it was sent.
    /// </summary>
    [Fact]
    public void An_event_is_checked_against_its_schema_and_the_service_limits()
    {
        var schema = new AnalyticsDataEventValidator()
            .AddMandatoryNonNull<string>("city")
            .Add<string>("city", mandatory: false, canBeNull: true)
            .AddMandatoryNonNull<int>("count", new PropertyValidatorGreaterThan(0))
            .AddMandatoryNonNull<long>("score");
        var raw = new Dictionary<string, object?>
        {
            ["City"] = null,
            ["count"] = -2,
            ["extra"] = new string('x', 101),
        };

        Assert.Equal(
            [
                "ANALYTICS: Parameter Value Max characters (100) reached => extra::101",
                "Null Value for key: City",
                "Invalid value - count needs to be greater than 0 but it's -2",
                "extra is missing in the definition of the validator",
                "Missing Field score",
            ],
            schema.Validate(new string('n', 40), raw)
        );
        Assert.Null(
            schema.Validate(
                "clean",
                new Dictionary<string, object?>
                {
                    ["city"] = "harbour",
                    ["count"] = 0,
                    ["score"] = 9L,
                }
            )
        );
    }

    /// <summary>
    /// The first dictionary sits exactly on the limits with 25 parameters and names of 40
    /// characters; the second is one over on both. Padding the number on the left keeps the names
    /// distinct.
    /// </summary>
    [Fact]
    public void The_service_limits_let_the_largest_allowed_sizes_through()
    {
        var exactly = Enumerable.Range(0, 25).ToDictionary(i => $"{i}".PadLeft(40, 'k'), object? (_) => 12345);
        var over = Enumerable.Range(0, 26).ToDictionary(i => $"{i}".PadLeft(41, 'k'), object? (_) => 1);

        Assert.Null(AnalyticsDataEventValidator.DefaultServiceRelatedValidation(new string('n', 40), exactly));
        // Parameters may be null; the name is then the only thing checked.
        Assert.Equal(
            ["[Analytics] - Event Name Max characters (40) reached => 41"],
            AnalyticsDataEventValidator.DefaultServiceRelatedValidation(new string('n', 41), null)
        );
        var problems = AnalyticsDataEventValidator.DefaultServiceRelatedValidation(new string('n', 41), over)!;
        Assert.Equal("[Analytics] - Event Name Max characters (40) reached => 41", problems[0]);
        Assert.Equal("[Analytics] - Max parameters (25) reached => 26", problems[1]);
        Assert.Equal(
            $"[Analytics] - Parameter Name Max characters (40) reached => {over.Keys.First()}::41",
            problems[2]
        );
        // One message for the event name, one for the number of parameters and one for each of the
        // 26 long names.
        Assert.Equal(2 + 26, problems.Count);
    }

    /// <summary>
    /// An event kind without a schema is reported as a problem even when it has no parameters, so
    /// it can't pass unnoticed.
    /// </summary>
    [Fact]
    public void A_kind_without_a_schema_says_so()
    {
        Assert.Equal(
            ["empty is missing its Validator"],
            new NullAnalyticsDataEventValidator().Validate("empty", new Dictionary<string, object?>())
        );
    }

    /// <summary>
    /// GetParameters adds a new event_id to the event's own list each time, so a second call
    /// without Configure holds two, the newest last. The first array keeps its five entries, so it
    /// is separate from that list. Configure empties the list, which brings the count back to five.
    /// </summary>
    [Fact]
    public void Each_send_ends_in_a_fresh_event_id_and_a_reused_event_starts_over()
    {
        var evt = new CityTravelDataEvent().Configure(10, "harbour", null, loadSuccess: true);

        var first = evt.GetParameters();
        var second = evt.GetParameters();

        Assert.Equal(
            ["city", "previous_city", "loading_time_elapsed", "load_state", "event_id"],
            first.Select(p => p.Key)
        );
        // The load result is sent as a number of type long, 1 for success.
        Assert.Equal(1L, first[3].Value);
        // 22 Base64 characters without padding are the length that 16 bytes encode to.
        Assert.Matches("^[A-Za-z0-9+/]{22}$", (string)first[^1].Value!);
        Assert.Equal(2, second.Count(p => p.Key == AnalyticsDataEvent.EventID));
        Assert.NotEqual(first[^1].Value, second[^1].Value);
        Assert.Equal(5, evt.Configure(10, "harbour", "dunes", loadSuccess: false).GetParameters().Length);
    }

    /// <summary>
    /// The event is reused: the first sending has three groups, the second only coll1. If coll2 and
    /// coll3 stayed in the schema, the second sending would be reported for missing fields.
    /// </summary>
    [Fact]
    public void The_collectibles_schema_declares_the_groups_of_its_last_sending_only()
    {
        var evt = new CollectiblesEvent();
        evt.Configure("it1", CollectiblesEvent.Inventory, [new("coll1", "1,0"), new("coll2", "0"), new("coll3", "1")]);
        evt.Configure("it2", CollectiblesEvent.Update, [new("coll1", "1,1")]);

        var sent = evt.Parameters.ToDictionary(parameter => parameter.Key, parameter => parameter.Value);
        Assert.Null(evt.GetValidator().Validate(evt.Name, sent));
        // Shows that the schema does declare coll1, so the clean result above was not due to an
        // empty schema.
        sent.Remove("coll1");
        Assert.Equal(["Missing Field coll1"], evt.GetValidator().Validate(evt.Name, sent));
    }

    /// <summary>
    /// The order of the fields differs from that of the arguments: the action is passed first and
    /// sent last. A null trigger keeps its place in the record, and an empty source app id is sent
    /// as well, so the number of fields depends on the kind of record and not on the values.
    /// </summary>
    [Fact]
    public void Cross_promotion_records_send_their_fields_in_order_as_they_are()
    {
        var click = XPromoFactory.ForClickEvent("goToStore", "c1", "cr", "u1", "menu", "app", null);

        Assert.Equal(
            ["campaign_id", "creative_id", "placement", "trigger", "target_app_id", "impression_uuid", "action"],
            click.GetEventParameters().Select(parameter => parameter.Key)
        );
        var values = click.GetEventParameters();
        Assert.Equal(("goToStore", null), (values[^1].Value, values[3].Value));
        Assert.Equal(
            6,
            XPromoFactory.ForImpressionEvent("c1", "cr", "u1", "menu", "app", "auto").GetEventParameters().Length
        );
        Assert.Equal(
            ["campaign_id", "impression_uuid", "source_app_id"],
            XPromoFactory.ForCompleteEvent("c1", "u1", "").GetEventParameters().Select(parameter => parameter.Key)
        );
    }
}
