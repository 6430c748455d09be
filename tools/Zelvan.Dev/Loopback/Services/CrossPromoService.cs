/*
 * Answers the game's request for cross-promotion campaigns and serves the still pictures that
 * those campaigns point to. A match request goes to Answer, which builds the same four campaigns
 * for every player and varies only their texts, end date and picture addresses. The game then
 * fetches a picture by its address, and Picture draws it from an embedded SVG on first use and
 * keeps the bytes in memory. Nothing here is written to the store, which is read only for its
 * clock and its address.
 */
using System.Collections.Concurrent;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Loopback.Services;

/// <summary>
/// Campaigns for three invented games of ours: a picture for each placement, and a trailer in the engine's film
/// format that ships with the game. Their pictures are served here as PNG, drawn from the posters beside this file.
/// Their texts come in the language that the game asks in, English where it asks in one not written here.
/// </summary>
internal sealed class CrossPromoService(BackendStore store) : IBackendService
{
    /// <summary>
    /// Shared by the route in Map and the addresses built in Answer, so the two cannot drift apart.
    /// It ends in a slash because the file name is appended directly.
    /// </summary>
    public const string CreativePath = "/v1.0/crosspromo/creative/";

    /// <summary>
    /// One day in nanoseconds: 86,400 seconds times 1,000,000,000.
    /// </summary>
    private const long Day = 86_400_000_000_000;

    /// <summary>
    /// Must stay above Texts, whose initialiser reads it: static fields are initialised in textual
    /// order, and below it the "en" entry would be null. It is also the fallback in Answer. Each
    /// language needs the same four keys, since Answer looks them up by indexer and a missing one
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, (string Body, string Button)> English = new()
    {
        ["skyhop"] = ("Ride the warm winds from island to island, high above the clouds.", "See the islands"),
        ["lanternfall"] = ("Guide paper lanterns over the night lake, and light the way home.", "Watch more"),
        ["tidewell"] = ("Trade spice and shells on the harbour as the sun goes down.", "Visit the market"),
        ["pebble"] = ("Sort the letters of a little river town by the colours of their stamps.", "Start sorting"),
    };

    /// <summary>The games keep their names in every language.</summary>
    private static readonly Dictionary<string, Dictionary<string, (string Body, string Button)>> Texts = new()
    {
        ["en"] = English,
        ["de"] = new()
        {
            ["skyhop"] = ("Reite auf warmen Winden von Insel zu Insel, hoch über den Wolken.", "Zu den Inseln"),
            ["lanternfall"] = (
                "Lenke Papierlaternen über den nächtlichen See und leuchte den Weg nach Hause.",
                "Mehr sehen"
            ),
            ["tidewell"] = ("Handle mit Gewürzen und Muscheln am Hafen, während die Sonne sinkt.", "Zum Markt"),
            ["pebble"] = ("Sortiere die Briefe einer kleinen Flussstadt nach den Farben ihrer Marken.", "Los geht's"),
        },
        ["ru"] = new()
        {
            ["skyhop"] = ("Лети на тёплом ветре с острова на остров, высоко над облаками.", "К островам"),
            ["lanternfall"] = ("Проведи бумажные фонарики над ночным озером и освети путь домой.", "Смотреть ещё"),
            ["tidewell"] = ("Торгуй пряностями и ракушками в гавани, пока садится солнце.", "На рынок"),
            ["pebble"] = ("Разбирай письма маленького речного городка по цветам марок.", "Разбирать"),
        },
        ["ja"] = new()
        {
            ["skyhop"] = ("あたたかい風に乗って、雲の上を島から島へ。", "島を見に行く"),
            ["lanternfall"] = ("紙ちょうちんを夜の湖に浮かべて、家までの道を照らそう。", "もっと見る"),
            ["tidewell"] = ("夕暮れの港で、スパイスや貝がらを売り買いしよう。", "市場へ行く"),
            ["pebble"] = ("川べりの小さな町の手紙を、切手の色で仕分けよう。", "仕分けを始める"),
        },
    };

    /// <summary>
    /// Drawn PNGs by requested file name. A null is kept as well, so a name that has no poster is
    /// looked up once and answered with 404 from then on.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte[]?> _pictures = new();

    public void Map(Routes routes)
    {
        // The account is ignored, so campaigns do not depend on who asks or on what that player
        // has seen before.
        routes.Post("/v1.0/crosspromo/match", (call, _) => Reply.Json(Answer(call.Read<MatchRequest>().Language)));
        routes.Get(CreativePath + "{name}", call => Picture(call["name"]));
    }

    private object Answer(string? language)
    {
        // The match is exact and case-sensitive: "de" finds German, while "de-DE", an unknown code
        // or a missing language all give English.
        var texts = Texts.GetValueOrDefault(language ?? "", English);
        // Counted from the store's clock at each request, so the end stays 30 days ahead however
        // long the state folder is kept. The Z is copied literally, which is right because the
        // store's time is UTC.
        var ends = store.Now.AddDays(30).ToString("yyyy-MM-ddTHH:mm:ssZ");
        // Built per request from the current address, because the port can differ between
        // launches. The name must match an embedded SVG: "pebble_post" becomes "pebble_post.png"
        // here, and Draw turns that back into "crosspromo/pebble_post.svg".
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
                        texts["skyhop"].Body,
                        texts["skyhop"].Button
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
                        texts["lanternfall"].Body,
                        texts["lanternfall"].Button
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
                        texts["tidewell"].Body,
                        texts["tidewell"].Button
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
                        texts["pebble"].Body,
                        texts["pebble"].Button
                    )
                ),
            },
        };
    }

    /// <summary>
    /// States one interval in two units: a Day gives 86,400,000 in IntervalInMilliseconds and
    /// 86,400,000,000,000 in interval. The division is on integers, so anything below a millisecond
    /// is dropped.
    /// </summary>
    private static object Cap(int count, long nanoseconds) =>
        new
        {
            IntervalInMilliseconds = nanoseconds / 1_000_000,
            count,
            interval = nanoseconds,
        };

    /// <summary>
    /// The parameter names double as member names of the answer, so renaming one changes what the
    /// game receives.
    /// </summary>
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

    /// <summary>
    /// With sourceEmbedded false, source is a full address that Picture answers; with true, it is a
    /// bare file name that this service does not serve.
    /// </summary>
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

    private sealed record MatchRequest(string? Language = null);

    /// <summary>
    /// Two simultaneous first requests for one name may both draw it, but GetOrAdd keeps a single
    /// result and returns that to both.
    /// </summary>
    private Reply Picture(string file) =>
        _pictures.GetOrAdd(file, Draw) is { } png ? Reply.Bytes(png) : Reply.Error(404, "no such picture");

    /// <summary>
    /// Gives null, which Picture turns into 404, for a name without the lower-case ".png" ending or
    /// without an embedded poster.
    /// </summary>
    private static byte[]? Draw(string file)
    {
        if (!file.EndsWith(".png", StringComparison.Ordinal))
            return null;

        // Swaps the ending: "skyhop_isles.png" looks for "crosspromo/skyhop_isles.svg".
        var resource = "crosspromo/" + file[..^".png".Length] + ".svg";
        using var stream = typeof(CrossPromoService).Assembly.GetManifestResourceStream(resource);
        if (stream is null)
            return null;

        var poster = Sprite.FromSvg(new StreamReader(stream).ReadToEnd());
        // The picture takes the poster's own size in pixels, with any fraction cut off by the
        // casts.
        var picture = new Texture((int)poster.Size.X, (int)poster.Size.Y);
        poster.DrawInto(picture);
        return picture.EncodePng();
    }
}
