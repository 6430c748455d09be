using System.Globalization;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Device;

/// <summary>Which of the game's languages the device asks for, and its region. Decided once, at start-up.</summary>
public sealed class AppLanguage
{
    private const string FallbackLanguage = "en";
    private const string FallbackRegion = "us";
    private const string ChineseSpeaking = "zh";

    // With a hyphen: the system knows no culture named "zh_CN".
    private const string ChineseFallback = "zh-CN";
    private const char Underscore = '_';
    private const char Separator = '-';

    public static readonly string[] AvailableLanguages =
    [
        "en",
        "es",
        "es-mx",
        "pt-br",
        "pt-pt",
        "fr",
        "de",
        "it",
        "nl",
        "id",
        "ru",
        "tr",
        "ja",
        "ko",
        "zh-cn",
        "zh-hk",
    ];

    /// <summary>Withdrawn language codes that some systems still report, and the codes that replaced them.</summary>
    public static readonly IReadOnlyDictionary<string, string> JavaDeprecatedCodes = new Dictionary<string, string>
    {
        ["iw"] = "he",
        ["in"] = "id",
        ["ji"] = "yi",
    };

    private readonly Func<DeviceLocale> _queryLocale;

    public AppLanguage(Func<DeviceLocale> queryLocale)
    {
        _queryLocale = queryLocale;
        DeviceCultureInfo = GetLanguageFromDevice();
        var region = Query(locale => locale.Region, "Error when trying to fetch locale");
        DeviceRegion = string.IsNullOrEmpty(region) ? FallbackRegion : region.ToLowerInvariant();
    }

    /// <summary>One of <see cref="AvailableLanguages"/>; English as the last resort.</summary>
    public CultureInfo DeviceCultureInfo { get; }

    /// <summary>The region code in lower case.</summary>
    public string DeviceRegion { get; }

    /// <summary>The supported culture of that name, else its parent if that is supported, else null.</summary>
    public static CultureInfo? GetCultureInfo(string? language)
    {
        if (string.IsNullOrEmpty(language))
            return null;

        try
        {
            var culture = CultureInfo.GetCultureInfo(language);
            if (IsAvailable(culture))
                return culture;
            if (IsAvailable(culture.Parent))
                return culture.Parent;

            return culture.Parent.Name.Equals(ChineseSpeaking, StringComparison.OrdinalIgnoreCase)
                ? CultureInfo.GetCultureInfo(ChineseFallback)
                : null;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Turns a system's locale name into a culture name.</summary>
    public static string? Sanitize(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return null;

        if (value.StartsWith(ChineseSpeaking, StringComparison.OrdinalIgnoreCase))
            value = SanitizeChinese(value.ToLowerInvariant());

        if (value == ChineseSpeaking)
            return ChineseFallback;

        var name = value.Replace(Underscore, Separator);
        return JavaDeprecatedCodes.GetValueOrDefault(name, name);
    }

    public CultureInfo GetLanguageFromDevice() =>
        GetCultureInfo(GetLanguageID())
        ?? GetCultureInfo(GetLanguage())
        ?? CultureInfo.GetCultureInfo(FallbackLanguage);

    public string? GetLanguageID() =>
        Sanitize(Query(locale => locale.LanguageId, "Error when trying to fetch language ID"));

    public string? GetLanguage() => Sanitize(Query(locale => locale.Language, "Error when trying to fetch language"));

    /// <summary>Drops the script from the middle of a name such as "zh_hant_tw".</summary>
    public static string SanitizeChinese(string value)
    {
        var separator = value.Contains(Underscore) ? Underscore : Separator;
        return value.Split(separator) is [var first, .., var last] ? $"{first}{Underscore}{last}" : value;
    }

    private static bool IsAvailable(CultureInfo culture) =>
        AvailableLanguages.Contains(culture.Name.ToLowerInvariant());

    private string? Query(Func<DeviceLocale, string> part, string errorText)
    {
        try
        {
            return part(_queryLocale());
        }
        catch (Exception exception)
        {
            CrashReportWrapper.LogZelvanException(errorText, exception);
            return null;
        }
    }
}
