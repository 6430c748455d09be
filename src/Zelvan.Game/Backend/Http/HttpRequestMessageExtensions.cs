/*
 * Puts tokens and JSON bodies on HTTP messages and reads them back, with serializers that the
 * caller supplies. WriteJson fills a request before it is sent, and ReadJson turns the body of the
 * response into a value.
 */
using System.Net.Http.Headers;
using System.Net.Mime;
using System.Text;

namespace Zelvan.Game.Backend.Http;

/// <summary>Gives a request its token and its JSON body.</summary>
public static class HttpRequestMessageExtensions
{
    private static readonly HttpMethod[] Bodiless =
    [
        HttpMethod.Get,
        HttpMethod.Head,
        HttpMethod.Options,
        HttpMethod.Trace,
    ];

    public static void Bearer(this HttpRequestMessage message, string? token) =>
        message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);

    public static void WriteJson<T>(this HttpRequestMessage message, IHttpRequesterSerializer serializer, T value)
    {
        // Refused before anything is serialized, so a wrong method leaves the message as it was.
        if (Bodiless.Contains(message.Method))
            throw new InvalidOperationException($"Method {message.Method} does not allow content body");

        message.Content = new StringContent(
            serializer.Serialize(value),
            Encoding.UTF8,
            MediaTypeNames.Application.Json
        );
    }
}

/// <summary>Reads a response's JSON body.</summary>
public static class HttpResponseMessageExtensions
{
    /// <summary>
    /// The status is not looked at, so the body of an error response is deserialized as T too. A
    /// caller that cares must check the status first.
    /// </summary>
    public static async Task<T?> ReadJson<T>(
        this HttpResponseMessage response,
        IHttpRequesterDeserializer deserializer
    ) => deserializer.Deserialize<T>(await response.Content.ReadAsStringAsync());
}
