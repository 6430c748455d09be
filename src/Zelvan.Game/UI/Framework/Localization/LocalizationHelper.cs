using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.UI.Framework.Localization;

/// <summary>
/// Turns the things of the game into keys and texts, so that no view puts a key together itself. This file has the
/// words of the interface; its neighbours have items, goals, players and notifications.
/// </summary>
public static partial class LocalizationHelper
{
    public const string CurrencyFormatKKey = "{0}k";
    public const string CurrencyFormatMKey = "{0}m";
    public const string CurrencyFormatBKey = "{0}b";
    private const string Placeholder = "{0}";
    private const string SevenDigits = "G7";
    private const float Thousand = 1_000f;
    private const float Million = 1_000_000f;
    private const double Billion = 1_000_000_000d;

    private static LocalizationManager Texts => AppManagers.Localization;

    /// <summary>Null while the game starts up.</summary>
    private static ZelvanGameData? Data => GameDataManager.Instance.DataObject;

    public static string BuildKey(string localizationNamespace, string? entry, string? field) =>
        string.Join(LocalizationManager.Separator, localizationNamespace, entry, field);

    public static string ShortenValue(long value) =>
        value >= Million ? Shorten(CurrencyFormatMKey, value / Million)
        : value >= Thousand ? Shorten(CurrencyFormatKKey, value / Thousand)
        : value.ToFormattedNumber();

    /// <summary>
    /// The shortest form of a count, in thousands, millions or billions to so many significant digits ("2.1b" for two),
    /// cut rather than rounded, so that a balance never reads more than it holds. Below a thousand it is written whole.
    /// </summary>
    public static string ShortenValue(long value, int significantDigits)
    {
        var (format, unit) =
            value >= Billion ? (CurrencyFormatBKey, Billion)
            : value >= Million ? (CurrencyFormatMKey, (double)Million)
            : value >= Thousand ? (CurrencyFormatKKey, (double)Thousand)
            : ((string?)null, 1d);
        if (format is null)
            return value.ToFormattedNumber();

        var units = value / unit;
        var decimals = Math.Max(0, significantDigits - 1 - (int)Math.Floor(Math.Log10(units)));
        var scale = Math.Pow(10, decimals);
        var cut = Math.Floor(units * scale) / scale;
        return Fill(format, cut.ToString("#,0." + new string('#', decimals), Texts.CurrentCulture));
    }

    public static string GetCelebrationKey(string id) => BuildKey(NAMESPACE_UI, ENTRY_CELEBRATION, id);

    public static string GetCountryName(string countryID) =>
        Texts.GetString(NAMESPACE_COUNTRIES, countryID, FIELD_NAME);

    public static string GetCityName(string cityID) =>
        Texts.GetString(
            KeyOr(Data?.Cities.GetCity(cityID).Name, NAMESPACE_CITIES, cityID.ToLowerInvariant(), FIELD_NAME)
        );

    public static string GetUIFlowText(string statusId) => Texts.GetString(NAMESPACE_UI, ENTRY_UI_FLOW, statusId);

    public static string GetUILeavingTitle() => GetUIFlowText(FIELD_LEAVING);

    public static string GetUIGenericLeavingText() => GetShortText(FIELD_LEAVING_EXTERNAL_LINK);

    public static string GetUILeavingSocialNetwork(string name) =>
        Texts.GetString("ui.shortTexts.leaveAppSocialNetwork").Replace(Placeholder, name);

    public static string GetShortText(string textId) => Texts.GetString(NAMESPACE_UI, ENTRY_SHORT_TEXTS, textId);

    public static string GetLanguage(string languageId) => Texts.GetString(NAMESPACE_UI, ENTRY_LANGUAGE, languageId);

    public static string GetStoreText(string id) => Texts.GetString(NAMESPACE_UI, ENTRY_STORE, id);

    public static string GetNotEnoughOtherCurrencyText(string id) =>
        Texts.GetString(NAMESPACE_UI, ENTRY_NOT_ENOUGH_OTHER_CURRENCY, id);

    public static string GetUIDropdownText(string id) => Texts.GetString(NAMESPACE_UI, ENTRY_DROPDOWN, id);

    public static string GetCommonText(string id) => Texts.GetString(NAMESPACE_UI, ENTRY_COMMON, id);

    /// <summary>January is 1.</summary>
    public static string GetMonthText(int month) => Texts.GetString(LocalizationManager.GetMonthKey(month));

    public static string GetFtueText(string entry, string id) => Texts.GetString(NAMESPACE_FTUE_POPUPS, entry, id);

    /// <summary>The keys of the loading tips, in the table's order.</summary>
    public static string[] GetLoadingTipsEntries() =>
        [
            .. Texts.Locales.Keys.Where(key =>
                key.StartsWith(NAMESPACE_LOADINGTIPS, StringComparison.OrdinalIgnoreCase)
                && key.EndsWith(FIELD_TIP, StringComparison.Ordinal)
            ),
        ];

    public static string GetComposedLoadingTip(string suffixKey) =>
        Texts.GetString("loadingTips.tip_ui.tip_colored").Replace(Placeholder, Texts.GetString(suffixKey));

    /// <summary>
    /// With the decimal mark of the player's language, ungrouped: "13.5k" in English, "13,5k" in German and Russian,
    /// whose readers take a point for the mark between thousands, as in the "4.200" beside it.
    /// </summary>
    private static string Shorten(string format, float units) =>
        Fill(format, units.ToString(SevenDigits, Texts.CurrentCulture));

    private static string Fill(string format, params ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.InvariantCulture, format, arguments);

    /// <summary>The key that a record names, or else the usual one.</summary>
    private static string KeyOr(string? ownKey, string localizationNamespace, string? entry, string? field) =>
        string.IsNullOrEmpty(ownKey) ? BuildKey(localizationNamespace, entry, field) : ownKey;
}
