using System.Collections.Concurrent;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>
/// Campaigns for three invented games of ours: a picture for each placement, and a trailer in the engine's film
/// format that ships with the game. Their pictures are served here as PNG, drawn from the posters beside this file.
/// </summary>
internal sealed class CrossPromoService(BackendStore store) : IBackendService
{
    public const string CreativePath = "/v1.0/crosspromo/creative/";

    private const long Day = 86_400_000_000_000;

    private readonly ConcurrentDictionary<string, byte[]?> _pictures = new();

    public void Map(Routes routes)
    {
        routes.Post("/v1.0/crosspromo/match", (_, _) => Reply.Json(Answer()));
        routes.Get(CreativePath + "{name}", call => Picture(call["name"]));
    }

    private object Answer()
    {
        var ends = store.Now.AddDays(30).ToString("yyyy-MM-ddTHH:mm:ssZ");
        var poster = (string name) => store.Address + CreativePath + name + ".png";
        return new
        {
            globalConf = new { impressionCap = Cap(12, Day), frequencyCap = Cap(0, 0) },
            campaigns = new object[]
            {
                Campaign(
                    "skyhop_isles_menu",
                    "MainMenuPopup",
                    1,
                    "skyhopisles",
                    Cap(3, Day),
                    ends,
                    Creative(
                        "skyhop_isles_poster",
                        poster("skyhop_isles"),
                        false,
                        "https://games.zelvan.example/skyhop-isles",
                        "Skyhop Isles",
                        "Ride the warm winds from island to island, high above the clouds.",
                        "See the islands"
                    )
                ),
                Campaign(
                    "lanternfall_trailer",
                    "EndRunPopup",
                    1,
                    "lanternfall",
                    Cap(1, Day),
                    ends,
                    Creative(
                        "lanternfall_trailer_film",
                        "lanternfall_trailer.film",
                        true,
                        "https://games.zelvan.example/lanternfall",
                        "Lanternfall",
                        "Guide paper lanterns over the night lake, and light the way home.",
                        "Watch more"
                    )
                ),
                Campaign(
                    "tidewell_market_run",
                    "EndRunPopup",
                    2,
                    "tidewellmarket",
                    Cap(2, Day),
                    ends,
                    Creative(
                        "tidewell_market_poster",
                        poster("tidewell_market"),
                        false,
                        "https://games.zelvan.example/tidewell-market",
                        "Tidewell Market",
                        "Trade spice and shells on the harbour as the sun goes down.",
                        "Visit the market"
                    )
                ),
                Campaign(
                    "pebble_post_button",
                    "MainMenuButton",
                    1,
                    "pebblepost",
                    Cap(0, 0),
                    ends,
                    Creative(
                        "pebble_post_poster",
                        poster("pebble_post"),
                        false,
                        "https://games.zelvan.example/pebble-post",
                        "Pebble Post",
                        "Sort the letters of a little river town by the colours of their stamps.",
                        "Start sorting"
                    )
                ),
            },
        };
    }

    private static object Cap(int count, long nanoseconds) =>
        new
        {
            IntervalInMilliseconds = nanoseconds / 1_000_000,
            count,
            interval = nanoseconds,
        };

    private static object Campaign(
        string id,
        string placement,
        int priority,
        string targetGameId,
        object impressionCap,
        string endDate,
        object creative
    ) =>
        new
        {
            id,
            placement,
            inControlGroup = false,
            priority,
            targetGameId,
            impressionCap,
            frequencyCap = Cap(0, 0),
            endDate,
            excludedCampaigns = (string[]?)null,
            creative,
        };

    private static object Creative(
        string name,
        string source,
        bool sourceEmbedded,
        string actionLink,
        string title,
        string body,
        string button
    ) =>
        new
        {
            name,
            source,
            sourceEmbedded,
            actionLink,
            popuploc = new
            {
                title,
                body,
                bottom = (string?)null,
                button,
            },
        };

    private Reply Picture(string file) =>
        _pictures.GetOrAdd(file, Draw) is { } png ? Reply.Bytes(png) : Reply.Error(404, "no such picture");

    private static byte[]? Draw(string file)
    {
        if (!file.EndsWith(".png", StringComparison.Ordinal))
            return null;

        var resource = "crosspromo/" + file[..^".png".Length] + ".svg";
        using var stream = typeof(CrossPromoService).Assembly.GetManifestResourceStream(resource);
        if (stream is null)
            return null;

        var poster = Sprite.FromSvg(new StreamReader(stream).ReadToEnd());
        var picture = new Texture((int)poster.Size.X, (int)poster.Size.Y);
        poster.DrawInto(picture);
        return picture.EncodePng();
    }
}
