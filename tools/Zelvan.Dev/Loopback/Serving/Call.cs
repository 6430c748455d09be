using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zelvan.Dev.Loopback.Serving;

/// <summary>One request, as its handler sees it.</summary>
public sealed class Call(GroupCollection segments, string? bearer, string body)
{
    // Strict, so that a member which the game misspells or leaves out is a 400 and not a silent default.
    private static readonly JsonSerializerOptions _format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    public string? Bearer { get; } = bearer;

    /// <summary>The segment that "{name}" stands for in the route's path.</summary>
    public string this[string name] => Uri.UnescapeDataString(segments[name].Value);

    /// <summary>The body as a record. One that does not fit ends the request with 400.</summary>
    public T Read<T>() => JsonSerializer.Deserialize<T>(body, _format) ?? throw new JsonException("the body is null");
}
