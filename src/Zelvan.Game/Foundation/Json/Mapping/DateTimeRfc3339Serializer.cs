using Zelvan.Game.Foundation.Dates;

namespace Zelvan.Game.Foundation.Json.Mapping;

/// <summary>Stores a date as an object with one member, to the nanosecond.</summary>
public sealed class DateTimeRfc3339Serializer : JsonCustomSerializer
{
    private const string Member = "rfc3339";

    public override JsonDict Serialize(object obj, JsonContext context) =>
        new() { [Member] = DateTimeUtils.ToStringRFC3339((DateTime)obj) };

    public override object Deserialize(JsonDict? json, JsonContext context)
    {
        DateTimeUtils.TryParseRFC3339(json?.GetString(Member) ?? "", out var date);
        return date;
    }
}
