using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.CrossPromotion.Json;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Impressions;

/// <summary>
/// Writes the showing of a popup into the query of the link it opens, and reads it from a link that opened this game.
/// The data travels in "_p", a JSON object whose other keys belong to others and are kept.
/// </summary>
public static class Utils
{
    public const string DeepLinkParameter = "_p";
    public const string DeepLinkKey = "tavlo_xp_popup";

    /// <summary>The address before the query, and the query's parameters; none when it has no query.</summary>
    public static (string? BaseUrl, Dictionary<string, string>? Parameters) GetQueryParameters(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return (null, null);
        var mark = url.IndexOf('?');
        if (mark < 0)
            return (url, null);

        var query = url[(mark + 1)..].Split('?')[0];
        var parameters = new Dictionary<string, string>();
        foreach (var piece in query.Split('&'))
        {
            var parts = piece.Split('=');
            parameters[Uri.UnescapeDataString(parts[0])] = parts.Length > 1 ? Uri.UnescapeDataString(parts[1]) : "";
        }
        return (url[..mark], parameters);
    }

    public static string? ConstructUrl(string? baseUrl, Dictionary<string, string>? queryParameters)
    {
        if (queryParameters is not { Count: > 0 })
            return baseUrl;

        var pieces = new List<string>();
        foreach (var (key, value) in queryParameters)
        {
            var encoded = string.IsNullOrEmpty(value) ? "" : Uri.EscapeDataString(value);
            pieces.Add(Uri.EscapeDataString(key) + "=" + encoded);
        }
        return baseUrl + "?" + string.Join('&', pieces);
    }

    public static string? EmbedDeeplinkData(string? url, DeepLinkData data)
    {
        var (baseUrl, parameters) = GetQueryParameters(url);
        parameters ??= [];
        var p = parameters.GetValueOrDefault(DeepLinkParameter, "");

        var inner = new Dictionary<string, string?>();
        if (p != "")
        {
            // A value that is not a JSON object belongs to someone else: it is kept, as a key of its own.
            inner = TryReadMap(p, out _) ?? [];
            if (inner.Count == 0)
                inner[p] = "";
        }
        inner[DeepLinkKey] = CrossPromoJson.Serialize(data);
        parameters[DeepLinkParameter] = CrossPromoJson.Serialize(inner);
        return ConstructUrl(baseUrl, parameters);
    }

    /// <summary>The showing that a link carries, or none for any link that does not carry one whole.</summary>
    public static DeepLinkData? TryGetXPDataFromDeepLinkUrl(Log logger, string? url)
    {
        if (string.IsNullOrEmpty(url))
            return null;

        Dictionary<string, string>? parameters;
        try
        {
            parameters = GetQueryParameters(url).Parameters;
        }
        catch (ArgumentException exception)
        {
            logger.Info($"The link's query cannot be read ({exception.Message}): {url}");
            return null;
        }

        if (parameters?.GetValueOrDefault(DeepLinkParameter) is not { } p)
            return null;
        if (TryReadMap(p, out var error) is not { } map)
        {
            logger.Info($"The link's \"{DeepLinkParameter}\" is not ours ({error}): {url}");
            return null;
        }
        if (map.GetValueOrDefault(DeepLinkKey) is not { } inner)
            return null;

        try
        {
            return CrossPromoJson.Deserialize<DeepLinkData>(inner);
        }
        catch (Exception exception)
        {
            logger.Warning($"The link carries a popup's showing that cannot be read ({exception.Message}): {url}");
            return null;
        }
    }

    /// <summary>Empties a video's picture to transparent, between one video and the next.</summary>
    public static void ClearOutRenderTexture(Texture texture) => texture.Fill(Color.Clear);

    /// <summary>The JSON object of texts that <paramref name="json"/> holds, or none with the reason.</summary>
    private static Dictionary<string, string?>? TryReadMap(string json, out string? error)
    {
        try
        {
            error = null;
            return CrossPromoJson.Deserialize<Dictionary<string, string?>>(json);
        }
        catch (Exception exception)
        {
            error = exception.Message;
            return null;
        }
    }
}
