namespace Zelvan.Game.Backend.Vostra.Transfer;

/// <summary>The content service's addresses. A variant or file name comes from outside, so it is escaped as one segment.</summary>
public static class URL
{
    /// <summary>Nothing can listen on port 0, so a request fails at once, with no name lookup, and stays on the machine.</summary>
    public const string NoHost = "127.0.0.1:0";

    public static string ForClientManifest(
        string hostname,
        string? game,
        string? version,
        string? platform,
        string? secret
    ) => $"{Root(hostname, game)}/{version}/{platform}/{secret}/manifest.json";

    public static string ForClientManifestVariant(
        string hostname,
        string? game,
        string? version,
        string? platform,
        string? secret,
        string? variant
    ) => $"{Root(hostname, game)}/{version}/{platform}/{secret}/{Segment(variant)}/manifest.json";

    public static string ForGamedataManifest(string hostname, string? game, string key) =>
        $"{Root(hostname, game)}/{key}/manifest.json";

    public static string ForGamedataObject(string hostname, string? game, string key, string filename) =>
        $"{Root(hostname, game)}/{key}/{Segment(filename)}";

    /// <summary>A reference such as "master/1.0.0" spans several segments.</summary>
    public static string ForGamedataReference(string hostname, string? game, string reference) =>
        $"{Root(hostname, game)}/{reference}";

    private static string Root(string hostname, string? game) => $"https://{hostname}/v1.0/{game}";

    private static string Segment(string? text) => Uri.EscapeDataString(text ?? "");
}
