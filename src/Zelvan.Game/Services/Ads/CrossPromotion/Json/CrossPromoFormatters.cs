/*
 * Turns the cross-promotion records into JSON and back from explicit lists of fields, each with a
 * key, a writer and a reader. The static constructor fills a table of formatters by type; For
 * looks one up the first time a type is needed, and Cache keeps it. Fields, lists and maps call
 * For again for their own values, so nested records are handled by recursion. All reading moves a
 * single Utf8JsonReader passed by reference, so a formatter that stops on the wrong token derails
 * its caller. A value of the wrong kind under a known key throws, and the whole read fails with
 * it.
 */
using System.Globalization;
using System.Text.Json;
using Tavlo.Engine.Platform;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.Services.Ads.CrossPromotion.Capping;
using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Json;

/// <summary>Writes one type and reads it back. The reader stands on the value's first token and ends on its last.</summary>
internal abstract class CrossPromoFormatter<T>
{
    /// <summary>
    /// Writes exactly one JSON value, null included. The caller has already written the property
    /// name or opened the array.
    /// </summary>
    public abstract void Write(Utf8JsonWriter writer, T value);

    public abstract T Read(ref Utf8JsonReader reader);
}

/// <summary>
/// A delegate of its own is needed because Action cannot take the reader by reference, and a copy
/// of the reader would not move the caller's position.
/// </summary>
internal delegate void ReadInto<in TRecord>(ref Utf8JsonReader reader, TRecord record);

/// <summary>One key of a record, in its place.</summary>
internal sealed record Field<TRecord>(string Key, Action<Utf8JsonWriter, TRecord> Write, ReadInto<TRecord>? Read);

/// <summary>The formatters of the package's records, then those of the values they are made of.</summary>
internal static class CrossPromoFormatters
{
    /// <summary>
    /// Formatters of different types share this table as plain objects, and Cache casts them back.
    /// It is filled only in the static constructor, so a new record type has to be added there.
    /// </summary>
    private static readonly Dictionary<Type, object> Known = [];

    static CrossPromoFormatters()
    {
        Add(new ListFormatter<string>());
        // This is the one kind of map supported; a dictionary with other key or value types ends
        // in the exception of Resolve.
        Add(new MapFormatter());
        // May stand before the Campaign record is added, because a list asks for its item's
        // formatter only when it reads or writes an item.
        Add(new ListFormatter<Campaign>());
        // This record travels inside links between games, so its keys are a contract with the game
        // at the other end: a reader that doesn't know a renamed key skips it and leaves the
        // member unset.
        Add(
            Record(
                () => new DeepLinkData(),
                Value<DeepLinkData, string?>("impression_id", r => r.ImpressionId, (r, v) => r.ImpressionId = v),
                Value<DeepLinkData, string?>("source_game", r => r.SourceAppId, (r, v) => r.SourceAppId = v),
                Value<DeepLinkData, string?>("campaign_id", r => r.CampaignId, (r, v) => r.CampaignId = v)
            )
        );
        // IntervalInMilliseconds is written but has no reader, so it is skipped when it comes
        // back; only "count" and "interval" restore the record.
        Add(
            Record(
                () => new CappingData(),
                new Field<CappingData>(
                    "IntervalInMilliseconds",
                    (writer, r) => writer.WriteNumberValue(r.IntervalInMilliseconds),
                    null
                ),
                Value<CappingData, int>("count", r => r.Count, (r, v) => r.Count = v),
                Value<CappingData, long>("interval", r => r.Interval, (r, v) => r.Interval = v)
            )
        );
        Add(
            Record(
                () => new CreativeLocalization(),
                Value<CreativeLocalization, string?>("title", r => r.TitleText, (r, v) => r.TitleText = v),
                Value<CreativeLocalization, string?>("body", r => r.DescriptionText, (r, v) => r.DescriptionText = v),
                Value<CreativeLocalization, string?>("bottom", r => r.BottomText, (r, v) => r.BottomText = v),
                Value<CreativeLocalization, string?>(
                    "button",
                    r => r.ActionButtonText,
                    (r, v) => r.ActionButtonText = v
                )
            )
        );
        // Several keys differ from their members: "name" fills Id, "actionLink" fills StoreURL and
        // "popuploc" fills Localization. Search for the key, not the member, when comparing with
        // the JSON.
        Add(
            Record(
                () => new Creative(),
                Value<Creative, string?>("name", r => r.Id, (r, v) => r.Id = v),
                Value<Creative, string?>("source", r => r.Source, (r, v) => r.Source = v),
                Value<Creative, bool>("sourceEmbedded", r => r.Embedded, (r, v) => r.Embedded = v),
                Value<Creative, string?>("actionLink", r => r.StoreURL, (r, v) => r.StoreURL = v),
                Value<Creative, CreativeLocalization?>("popuploc", r => r.Localization, (r, v) => r.Localization = v)
            )
        );
        // Priority and endDate steer the choice in DefaultCampaignService: a lower priority sorts
        // first, so 1 comes ahead of 2, and a campaign past its end date is passed over. Neither
        // accepts null; a null there throws and fails the whole list of campaigns, not just this
        // one.
        Add(
            Record(
                () => new Campaign(),
                Value<Campaign, string?>("id", r => r.Id, (r, v) => r.Id = v),
                Value<Campaign, string?>("placement", r => r.Placement, (r, v) => r.Placement = v),
                Value<Campaign, bool>("inControlGroup", r => r.IsInControlGroup, (r, v) => r.IsInControlGroup = v),
                Value<Campaign, int>("priority", r => r.Priority, (r, v) => r.Priority = v),
                Value<Campaign, string?>("targetGameId", r => r.TargetAppId, (r, v) => r.TargetAppId = v),
                Value<Campaign, CappingData?>("impressionCap", r => r.ImpressionCap, (r, v) => r.ImpressionCap = v),
                Value<Campaign, CappingData?>("frequencyCap", r => r.FrequencyCap, (r, v) => r.FrequencyCap = v),
                Value<Campaign, DateTime>("endDate", r => r.EndDate, (r, v) => r.EndDate = v),
                Value<Campaign, List<string>?>(
                    "excludedCampaigns",
                    r => r.ExcludedCampaigns,
                    (r, v) => r.ExcludedCampaigns = v
                ),
                Value<Campaign, Creative?>("creative", r => r.Creative, (r, v) => r.Creative = v)
            )
        );
        // Uses the same two keys as a campaign's own caps, here for the caps sent under
        // "globalConf".
        Add(
            Record(
                () => new CapConfiguration(),
                Value<CapConfiguration, CappingData?>(
                    "impressionCap",
                    r => r.ImpressionCap,
                    (r, v) => r.ImpressionCap = v
                ),
                Value<CapConfiguration, CappingData?>("frequencyCap", r => r.FrequencyCap, (r, v) => r.FrequencyCap = v)
            )
        );
        // The date goes through DateFormatter, so a UTC time comes back as UTC with its full
        // precision of 100 nanoseconds.
        Add(
            Record(
                () => new CapImpression(),
                Value<CapImpression, string?>("campaignId", r => r.CampaignId, (r, v) => r.CampaignId = v),
                Value<CapImpression, DateTime>("date", r => r.Date, (r, v) => r.Date = v)
            )
        );
        // The metrics are a map of texts and so go through MapFormatter; numbers among them have
        // to be turned into text beforehand.
        Add(
            Record(
                () => new GetCampaignsRequest(),
                Value<GetCampaignsRequest, bool>("test", r => r.IsTesting, (r, v) => r.IsTesting = v),
                Value<GetCampaignsRequest, string?>("language", r => r.Language, (r, v) => r.Language = v),
                Value<GetCampaignsRequest, Dictionary<string, string?>?>(
                    "metrics",
                    r => r.Metrics,
                    (r, v) => r.Metrics = v
                )
            )
        );
        // Either part may be null or absent. An absent key leaves the member as the constructor
        // set it, while an explicit null sets it to null.
        Add(
            Record(
                () => new GetCampaignsResponse(),
                Value<GetCampaignsResponse, CapConfiguration?>(
                    "globalConf",
                    r => r.GlobalCapConfig,
                    (r, v) => r.GlobalCapConfig = v
                ),
                Value<GetCampaignsResponse, List<Campaign>?>("campaigns", r => r.Campaigns, (r, v) => r.Campaigns = v)
            )
        );
    }

    /// <summary>
    /// The first call for an unsupported type fails inside the initializer of Cache, so the caller
    /// sees a TypeInitializationException wrapping the NotSupportedException, and later calls for
    /// that type fail too.
    /// </summary>
    public static CrossPromoFormatter<T> For<T>() => Cache<T>.Formatter;

    /// <summary>
    /// Keyed by the exact type; adding a type twice keeps the later formatter.
    /// </summary>
    private static void Add<T>(CrossPromoFormatter<T> formatter) => Known[typeof(T)] = formatter;

    private static RecordFormatter<T> Record<T>(Func<T> create, params Field<T>[] fields)
        where T : class => new(create, fields);

    /// <summary>
    /// Builds a field that can be both written and read. For is called inside the lambdas and not
    /// here, because this runs while the table is still being filled: an early lookup could miss a
    /// type that is added further down, and Cache would hold on to that failure.
    /// </summary>
    private static Field<TRecord> Value<TRecord, TValue>(
        string key,
        Func<TRecord, TValue> get,
        Action<TRecord, TValue> set
    ) =>
        new(
            key,
            (writer, record) => For<TValue>().Write(writer, get(record)),
            (ref reader, record) => set(record, For<TValue>().Read(ref reader))
        );

    // Nullable annotations are not part of a type, so a list of texts and a list of possibly empty texts are one.
    private static object Resolve(Type type)
    {
        // Comes first so that registered types win; the registered lists, for instance, never
        // reach the reflection below.
        if (Known.TryGetValue(type, out var known))
            return known;
        if (type == typeof(string))
            return new TextFormatter();
        if (type == typeof(bool))
            return new BoolFormatter();
        if (type == typeof(int))
            return new IntFormatter();
        if (type == typeof(long))
            return new LongFormatter();
        if (type == typeof(DateTime))
            return new DateFormatter();
        // Builds a list formatter for an item type that was not registered as a list, such as a
        // list of whole numbers. The item type is not checked here, so an unsupported one fails
        // only when the first item is read or written.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Activator.CreateInstance(typeof(ListFormatter<>).MakeGenericType(type.GetGenericArguments()))!;
        throw new NotSupportedException($"Cross-promotion JSON has no formatter for {type}.");
    }

    /// <summary>
    /// The runtime initializes this once per type T, so the lookup and its cast are not repeated
    /// for each value.
    /// </summary>
    private static class Cache<T>
    {
        public static readonly CrossPromoFormatter<T> Formatter = (CrossPromoFormatter<T>)Resolve(typeof(T));
    }

    /// <summary>
    /// Handles a record by its field list: writing follows the order of the list, while reading
    /// accepts the keys in whatever order they come.
    /// </summary>
    private sealed class RecordFormatter<T>(Func<T> create, Field<T>[] fields) : CrossPromoFormatter<T?>
        where T : class
    {
        public override void Write(Utf8JsonWriter writer, T? value)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }

            writer.WriteStartObject();
            foreach (var field in fields)
            {
                // Null members are written as null instead of being left out, so the output
                // carries the full set of keys.
                writer.WritePropertyName(field.Key);
                field.Write(writer, value);
            }
            writer.WriteEndObject();
        }

        public override T? Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            Expect(ref reader, JsonTokenType.StartObject);

            // Members whose keys are missing keep what the constructor gave them. If a key occurs
            // twice, the later value overwrites the earlier.
            var record = create();
            while (Next(ref reader) != JsonTokenType.EndObject)
            {
                // The key must be matched while the reader still stands on the property name; the
                // next step moves it on to the value.
                var field = Find(ref reader);
                Next(ref reader);
                // Unknown keys and fields without a reader are skipped whole, so new keys in the
                // JSON do no harm. For {"x":{"y":1},"count":2}, Skip moves from the inner opening
                // brace to its closing one, and the loop goes on with "count".
                if (field?.Read is { } read)
                    read(ref reader, record);
                else
                    reader.Skip();
            }
            return record;
        }

        /// <summary>
        /// Compares keys exactly, including case, and returns null for an unknown one.
        /// </summary>
        private Field<T>? Find(ref Utf8JsonReader reader)
        {
            foreach (var field in fields)
                if (reader.ValueTextEquals(field.Key))
                    return field;
            return null;
        }
    }

    /// <summary>
    /// Keeps null and empty apart in both directions: null stays null, and [] gives a list without
    /// items.
    /// </summary>
    private sealed class ListFormatter<TItem> : CrossPromoFormatter<List<TItem>?>
    {
        public override void Write(Utf8JsonWriter writer, List<TItem>? value)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }

            writer.WriteStartArray();
            foreach (var item in value)
                For<TItem>().Write(writer, item);
            writer.WriteEndArray();
        }

        public override List<TItem>? Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            Expect(ref reader, JsonTokenType.StartArray);

            var list = new List<TItem>();
            // Next puts the reader on the first token of an item, and the item's formatter leaves
            // it on the last, so the following Next finds either another item or the closing
            // bracket.
            while (Next(ref reader) != JsonTokenType.EndArray)
                list.Add(For<TItem>().Read(ref reader));
            return list;
        }
    }

    /// <summary>A map of texts, in the order of its entries.</summary>
    private sealed class MapFormatter : CrossPromoFormatter<Dictionary<string, string?>?>
    {
        public override void Write(Utf8JsonWriter writer, Dictionary<string, string?>? value)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }

            writer.WriteStartObject();
            foreach (var (key, text) in value)
            {
                writer.WritePropertyName(key);
                For<string?>().Write(writer, text);
            }
            writer.WriteEndObject();
        }

        public override Dictionary<string, string?>? Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType == JsonTokenType.Null)
                return null;
            Expect(ref reader, JsonTokenType.StartObject);

            var map = new Dictionary<string, string?>();
            while (Next(ref reader) != JsonTokenType.EndObject)
            {
                var key = reader.GetString()!;
                Next(ref reader);
                // Assigning by index lets a repeated key take its last value, where Add would
                // throw. A value that is neither text nor null throws in TextFormatter, which is
                // how Utils finds that a link's parameter is not a map of texts.
                map[key] = For<string?>().Read(ref reader);
            }
            return map;
        }
    }

    private sealed class TextFormatter : CrossPromoFormatter<string?>
    {
        public override void Write(Utf8JsonWriter writer, string? value)
        {
            if (value is null)
                writer.WriteNullValue();
            else
                writer.WriteStringValue(value);
        }

        /// <summary>
        /// Numbers and booleans are refused, not converted: 5 throws where "5" is read.
        /// </summary>
        public override string? Read(ref Utf8JsonReader reader) =>
            reader.TokenType switch
            {
                JsonTokenType.Null => null,
                JsonTokenType.String => reader.GetString(),
                _ => throw Unexpected(ref reader, "a text"),
            };
    }

    private sealed class BoolFormatter : CrossPromoFormatter<bool>
    {
        public override void Write(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);

        /// <summary>
        /// Accepts only the JSON literals; 1, "true" and null throw.
        /// </summary>
        public override bool Read(ref Utf8JsonReader reader) =>
            reader.TokenType switch
            {
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                _ => throw Unexpected(ref reader, "true or false"),
            };
    }

    private sealed class IntFormatter : CrossPromoFormatter<int>
    {
        public override void Write(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);

        /// <summary>
        /// The token type is checked first because TryGetInt32 itself throws on anything but a
        /// number. A value out of range is refused, not cut off: 3000000000 exceeds 2147483647 and
        /// throws here, though LongFormatter reads it.
        /// </summary>
        public override int Read(ref Utf8JsonReader reader) =>
            reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)
                ? value
                : throw Unexpected(ref reader, "a 32-bit whole number");
    }

    private sealed class LongFormatter : CrossPromoFormatter<long>
    {
        public override void Write(Utf8JsonWriter writer, long value) => writer.WriteNumberValue(value);

        /// <summary>
        /// Null is refused as well, so a key for a number must either hold one or be absent.
        /// </summary>
        public override long Read(ref Utf8JsonReader reader) =>
            reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var value)
                ? value
                : throw Unexpected(ref reader, "a 64-bit whole number");
    }

    /// <summary>
    /// ISO 8601 with "Z" for UTC, an offset for local times and nothing for others, and a fraction of a second only
    /// when there is one, always of seven digits.
    /// </summary>
    private sealed class DateFormatter : CrossPromoFormatter<DateTime>
    {
        public override void Write(Utf8JsonWriter writer, DateTime value) => writer.WriteStringValue(Format(value));

        public override DateTime Read(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw Unexpected(ref reader, "a date");

            var text = reader.GetString()!;
            try
            {
                return Parse(text);
            }
            catch (FormatException error)
            {
                // Rethrown as a JsonException so that a bad date looks to callers like other
                // malformed JSON, with the text in the message and the cause kept inside.
                throw new JsonException($"\"{text}\" is not a date.", error);
            }
        }

        private static string Format(DateTime value)
        {
            var text = value.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss", CultureInfo.InvariantCulture);
            // The ticks left over after whole seconds, of which a second has 10,000,000. One
            // millisecond is 10,000 ticks, and padding to seven digits gives ".0010000"; without
            // the leading zeros it would read as a far larger fraction.
            var fraction = value.Ticks % TimeSpan.TicksPerSecond;
            if (fraction != 0)
                text += "." + fraction.ToString("D7", CultureInfo.InvariantCulture);
            return value.Kind switch
            {
                DateTimeKind.Utc => text + "Z",
                DateTimeKind.Local => text + Offset(LocalTime.Zone.GetUtcOffset(value)),
                _ => text,
            };
        }

        /// <summary>
        /// The sign is added by hand because a custom TimeSpan format leaves it out: minus three
        /// and a half hours becomes "-03:30".
        /// </summary>
        private static string Offset(TimeSpan offset) =>
            (offset < TimeSpan.Zero ? "-" : "+") + offset.Duration().ToString("hh':'mm", CultureInfo.InvariantCulture);

        private static DateTime Parse(string text)
        {
            var styles = DateTimeStyles.RoundtripKind;
            // RoundtripKind keeps such a time as UTC, where a plain parse would convert it to
            // local time.
            if (text.EndsWith('Z'))
                return DateTime.Parse(text, CultureInfo.InvariantCulture, styles);

            // The search for a sign starts at the "T", since the dashes of the date itself would
            // otherwise pass for a negative offset. A text without "T" counts as having no offset.
            var time = text.IndexOf('T');
            var hasOffset = time >= 0 && text.IndexOfAny(['+', '-'], time) >= 0;
            // A time with an offset is taken to UTC first, so 10:00:00+02:00 becomes 08:00:00, and
            // then goes through ToHostLocal instead of the system's own conversion. Without an
            // offset the time is read as written, with its kind unspecified.
            return hasOffset
                ? DateTimeOffset.Parse(text, CultureInfo.InvariantCulture).UtcDateTime.ToHostLocal()
                : DateTime.Parse(text, CultureInfo.InvariantCulture, styles);
        }
    }

    /// <summary>
    /// Turns a reader that has run out of tokens into an exception; otherwise the loops that wait
    /// for a closing bracket would never end.
    /// </summary>
    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("The JSON ends too early.");

    /// <summary>
    /// Checks the current token without moving the reader. Callers deal with null before this, so
    /// null never counts as a mismatch here.
    /// </summary>
    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type)
    {
        if (reader.TokenType != type)
            throw Unexpected(ref reader, type.ToString());
    }

    /// <summary>
    /// Only builds the exception, and the caller throws it. The position counts bytes of the UTF-8
    /// input, which differ from characters once the text holds anything beyond ASCII.
    /// </summary>
    private static JsonException Unexpected(ref Utf8JsonReader reader, string expected) =>
        new($"Expected {expected} at byte {reader.TokenStartIndex}, found {reader.TokenType}.");
}
