/*
 * Construction settles the culture but loads nothing, so lookups give empty texts until a Load
 * succeeds. Load hands over to TryToLoad, which requests the string table and any extra fonts as
 * one loader group; OnAssetsLoaded then swaps them in, while OnAssetsFailed tries once more in
 * English. One completion source spans that whole chain, so the caller awaits a single task.
 * Lookups read the current table, and formatting shares one string builder.
 */
using System.Globalization;
using System.Text;
using Tavlo.Engine.Content;
using Tavlo.Engine.Text;
using Tavlo.Engine.Text.Fonts;
using Zelvan.Game.App;
using Zelvan.Game.App.Device;
using Zelvan.Game.Backend.Assets.Loaders;
using Zelvan.Game.Backend.Audience;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Localization.Fonts;
using Zelvan.Game.UI.Framework.Localization.Plurals;
using Zelvan.Game.UI.Framework.Localization.Tables;

namespace Zelvan.Game.UI.Framework.Localization;

/// <summary>
/// Owns every text that the player reads: picks the language, loads its table and fonts, and formats texts, numbers
/// and dates. A missing key reads as the empty text. Main thread only.
/// </summary>
public sealed class LocalizationManager
{
    public const string Separator = ".";
    public const string FallbackLanguage = "en";
    private const string NumberFormatter = "n0";
    private const string EuropeanPortuguese = "pt-PT";
    /// <summary>
    /// Used when the settings give a null or empty delimiter; the settings' own default is a
    /// semicolon.
    /// </summary>
    private const char SparePluralDelimiter = ',';
    private const int BuilderCapacity = 400;

    private static readonly string[] _monthKeys =
    [
        "january",
        "february",
        "march",
        "april",
        "may",
        "june",
        "july",
        "august",
        "september",
        "october",
        "november",
        "december",
    ];

    /// <summary>
    /// Keys must be lower case, since they are looked up by LanguageId, which turns "zh-CN" into
    /// "zh-cn". A language without an entry loads no extra fonts.
    /// </summary>
    private static readonly Dictionary<string, string> _fallbackFonts = new()
    {
        ["id"] = "font_indonesian_ru",
        ["ru"] = "font_indonesian_ru",
        ["tr"] = "font_indonesian_ru",
        ["ja"] = "font_jp",
        ["ko"] = "font_korean",
        ["zh-cn"] = "font_simplifiedchinese",
        ["zh-hk"] = "font_traditionalchinese",
    };

    /// <summary>
    /// Shared by key building and formatting. Each use clears it first and takes its string out
    /// before the next begins, so formatting an argument must not call back into either.
    /// </summary>
    private readonly StringBuilder _builder = new(BuilderCapacity);
    private readonly Log _logger = new(
        LogChannels.Console(nameof(LocalizationManager), LogLevel.Error | LogLevel.Warning)
    );
    private readonly LocalizationSettings _settings = Settings.Fetch<LocalizationSettings>();
    private readonly InstalledFonts _fonts = new();
    private readonly char _pluralDelimitter;

    private Dictionary<string, string> _locales = [];
    /// <summary>
    /// Stays invariant until the first load starts, although CurrentCulture is set in the
    /// constructor.
    /// </summary>
    private NumberFormatInfo _numberFormat = NumberFormatInfo.InvariantInfo;
    private IPluralRule? _plural;
    /// <summary>
    /// The load under way. Once it succeeds it becomes _prevLoader, which keeps the current
    /// language's fonts until another load replaces it.
    /// </summary>
    private AbstractAssetLoaderGroup? _nextLoader;
    private AbstractAssetLoaderGroup? _prevLoader;
    private FontAssetConfiguration? _currentFallbackFont;
    /// <summary>
    /// Kept after it completes, so that NotifyIfCriticalFailure can still find the failure.
    /// </summary>
    private TaskCompletionSource<bool>? _assetsCompletionTask;

    public LocalizationManager()
    {
        _pluralDelimitter = _settings.PluralizationDelimiter is [var first, ..] ? first : SparePluralDelimiter;
        SetDefaultLanguage();
    }

    /// <summary>A table has been loaded: the first one, or another language's.</summary>
    public event Action? OnLocalizationLoaded;

    public event Action? OnFontsLoaded;

    /// <summary>
    /// Raised for each failed attempt with the culture that failed, so a failing language followed
    /// by failing English raises it twice.
    /// </summary>
    public event Action<CultureInfo>? OnLocalizationFailed;

    public IReadOnlyDictionary<string, string> Locales => _locales;

    public CultureInfo CurrentCulture { get; private set; } = CultureInfo.InvariantCulture;

    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Set by SetDefaultFonts alone; the extra fonts that come with a language don't affect it.
    /// </summary>
    public bool AreFontsAdded { get; private set; }

    public bool IsFullyLoaded => IsLoaded && AreFontsAdded;

    private string LanguageId => GetLanguageId(CurrentCulture);

    public static string GetLanguageId(CultureInfo culture) => culture.Name.ToLowerInvariant();

    /// <summary>The key of a month's name; January is 1.</summary>
    public static string GetMonthKey(int month) =>
        LocalizationHelper.BuildKey(
            LocalizationHelper.NAMESPACE_UI,
            LocalizationHelper.ENTRY_UI_MONTHS,
            _monthKeys[month - 1]
        );

    public static IPluralRule CreatePluralRule(CultureInfo culture) => PluralRuleSelector.For(culture);

    public Task<bool> LoadDefault() => Load(CurrentCulture);

    /// <summary>
    /// Ends when a table is in place, be it English for want of the one asked for, and faults when English fails too.
    /// A load that is overtaken by another ends with that one.
    /// </summary>
    public Task<bool> Load(CultureInfo culture)
    {
        // A load still pending lends its source to the new one, so both callers wait on the same
        // task. With no source yet, or a completed one, a fresh source is made.
        if (_assetsCompletionTask is not { Task.IsCompleted: false })
            _assetsCompletionTask = new TaskCompletionSource<bool>();

        // Taken before loading starts, so the caller keeps this task even if a listener triggers
        // another Load that replaces the field.
        var result = _assetsCompletionTask.Task;
        TryToLoad(culture);
        return result;
    }

    /// <summary>Throws the failure of the last load, if there was one.</summary>
    public bool NotifyIfCriticalFailure() =>
        _assetsCompletionTask?.Task.Exception?.InnerException is { } failure ? throw failure : false;

    public void SetDefaultFonts(FontAssetConfiguration configuration)
    {
        // The fonts are in place and the flag is set before the event, so listeners can rely on
        // both.
        _fonts.FixFontsInConfigurations(configuration);
        AreFontsAdded = true;
        OnFontsLoaded?.Invoke();
    }

    public Font? GetDefaultFont() => _fonts.GetDefaultFont();

    public TextStyle? GetDefaultMaterial(Font? fontAsset) => _fonts.GetDefaultMaterial(fontAsset);

    public bool HasKey(string key) => _locales.ContainsKey(key);

    public string GetString(string? key) => GetOrDefault(key, "");

    /// <summary>
    /// Makes the same key as BuildKey. A null part leaves its dots standing: "ui", null and "me"
    /// look up "ui..me".
    /// </summary>
    public string GetString(string localizationNamespace, string? entry, string? field) =>
        GetString(
            _builder
                .Clear()
                .Append(localizationNamespace)
                .Append(Separator)
                .Append(entry)
                .Append(Separator)
                .Append(field)
                .ToString()
        );

    /// <summary>
    /// The null check comes first because TryGetValue throws on a null key.
    /// </summary>
    public string GetOrDefault(string? key, string defaultValue) =>
        !string.IsNullOrEmpty(key) && _locales.TryGetValue(key, out var text) ? text : defaultValue;

    /// <summary>
    /// On a bad format the error message itself is returned and so can reach the screen; the other
    /// overloads do the same.
    /// </summary>
    public string FormatString(string? key, object? argument) =>
        TryFormat(key, [argument]) ?? ReportInvalidFormat(key, $"{argument} as argument");

    public string FormatString(string? key, object? argumentA, object? argumentB) =>
        TryFormat(key, [argumentA, argumentB]) ?? ReportInvalidFormat(key, $"{argumentA} & {argumentB} as arguments");

    public string FormatString(string? key, object? argumentA, object? argumentB, object? argumentC) =>
        TryFormat(key, [argumentA, argumentB, argumentC])
        ?? ReportInvalidFormat(key, $"{argumentA} & {argumentB} & {argumentC} as arguments");

    public string FormatString(string? key, params object?[] arguments) =>
        TryFormat(key, arguments) ?? ReportInvalidFormat(key, $"{arguments.Length} arguments");

    /// <summary>Rounded to a whole number and grouped as the language does it.</summary>
    public string FormatNumber<T>(T number)
        where T : IFormattable => number.ToString(NumberFormatter, _numberFormat);

    /// <summary>
    /// Month name first, then the day without a leading zero, in every language: "March 5" if the
    /// month's text is "March".
    /// </summary>
    public string FormatDateSimplified(DateTime date) =>
        string.Create(CultureInfo.InvariantCulture, $"{GetString(GetMonthKey(date.Month))} {date.Day}");

    /// <summary>The form of a text that goes with a count when the text has its forms, else the text as it stands.</summary>
    public string GetCountedString(string? key, int number)
    {
        // A text without the delimiter skips GetPluralForm, which would otherwise log an error
        // wherever the language expects several forms.
        var text = GetString(key);
        return text.Contains(_pluralDelimitter) ? GetPluralForm(key, number) ?? text : text;
    }

    /// <summary>The form of a text that goes with a count, filled in as <see cref="FormatString(string?, object?)"/> does.</summary>
    public string FormatCountedString(string? key, int number, object? argument) =>
        TryFormatText(GetCountedString(key, number), [argument]) ?? ReportInvalidFormat(key, $"{argument} as argument");

    /// <summary>The form of a text that goes with a count; null without the text.</summary>
    public string? GetPluralForm(string? key, int number)
    {
        var text = GetString(key);
        // The rule is null until the first load starts.
        if (text.Length == 0 || _plural is null)
            return null;

        var forms = text.Split(_pluralDelimitter);
        // With a semicolon as delimiter, "coin;coins" gives two forms and fits a rule that expects
        // two. Widening to long lets Abs take int.MinValue, and -1 gets the same form as 1.
        if (forms.Length == _plural.PluralForms)
            return forms[_plural.GetPluralFormIndex(Math.Abs((long)number))];

        _logger.ErrorFormat(
            "Wrong amount of pluralizations. Expected {0}. Got {1}. Returning first pluralization",
            _plural.PluralForms,
            forms.Length
        );
        // Split returns at least one element, so this index exists.
        return forms[0];
    }

    private static CultureInfo SanitizeCultureInfo(CultureInfo culture)
    {
        if (!culture.Name.Equals(EuropeanPortuguese, StringComparison.OrdinalIgnoreCase))
            return culture;

        // Cultures from GetCultureInfo are read-only, so the separators are set on a clone. It
        // keeps its name, and so its LanguageId, and writes 4200 as "4.200".
        var copy = (CultureInfo)culture.Clone();
        copy.NumberFormat.NumberDecimalSeparator = ",";
        copy.NumberFormat.NumberGroupSeparator = ".";
        return copy;
    }

    private void SetDefaultLanguage()
    {
        var culture = LocalizationPrefs.HasSavedLanguage
            ? LocalizationPrefs.Language
            : AppCore.Instance.Language.DeviceCultureInfo;
        if (!AppLanguage.AvailableLanguages.Contains(GetLanguageId(culture)))
            culture = CultureInfo.GetCultureInfo(FallbackLanguage);

        // Stores the outcome even when it came from the device, so later launches find a saved
        // language and no longer ask the device.
        LocalizationPrefs.Language = culture;
        SetLanguageInternalData(culture);
    }

    private void SetLanguageInternalData(CultureInfo culture)
    {
        // Must come first, as LanguageId below is derived from it.
        CurrentCulture = SanitizeCultureInfo(culture);

        AudienceManager.SetUserLanguage(LanguageId);
        CrashReportWrapper.SetLanguage(LanguageId);
    }

    private void TryToLoad(CultureInfo culture)
    {
        // The culture, number format and plural rule change at once, while the old table stays
        // readable until the new one arrives.
        SetLanguageInternalData(culture);
        _numberFormat = CurrentCulture.NumberFormat;
        _plural = CreatePluralRule(CurrentCulture);

        // Drops an unfinished load and its handlers, so a late result can't be taken for this
        // one's.
        Release(ref _nextLoader);
        _nextLoader = new AbstractAssetLoaderGroup(this);
        _nextLoader.OnRequestsSuccess += OnAssetsLoaded;
        _nextLoader.OnRequestsError += OnAssetsFailed;
        _nextLoader.Register<TextAsset>(StringTableFile.GetAssetId(LanguageId));
        if (_fallbackFonts.TryGetValue(LanguageId, out var fontsId))
            _nextLoader.Register<FontAssetConfiguration>(fontsId);
        _nextLoader.Load();
    }

    private void OnAssetsLoaded()
    {
        var loader = _nextLoader!;
        var tableId = StringTableFile.GetAssetId(LanguageId);
        try
        {
            // If reading throws, the assignment doesn't happen and the old table stays. A garbled
            // table then takes the same path to English as a failed download.
            _locales = StringTableFile.Read(loader.GetAsset<TextAsset>(tableId)!.Bytes);
        }
        catch (Exception garbled)
        {
            _logger.Error($"Cannot read {tableId}: {garbled.Message}");
            OnAssetsFailed();
            return;
        }

        // The table now lives in the dictionary, so its asset can go, while the loader is kept for
        // its fonts.
        loader.Release<TextAsset>(tableId);
        Release(ref _prevLoader);
        (_prevLoader, _nextLoader) = (loader, null);

        // The outgoing language's fonts are removed before the new ones are added.
        _fonts.RemoveFallbackFonts(_currentFallbackFont);
        _currentFallbackFont = _fallbackFonts.TryGetValue(LanguageId, out var fontsId)
            ? loader.GetAsset<FontAssetConfiguration>(fontsId)
            : null;
        if (_currentFallbackFont != null)
            _fonts.FixFontsInConfigurations(_currentFallbackFont);

        IsLoaded = true;
        // Held in a local because a listener may call Load and replace the field. IsLoaded is
        // already true when the listeners run.
        var completion = _assetsCompletionTask!;
        try
        {
            OnLocalizationLoaded?.Invoke();
        }
        finally
        {
            // A label that throws must not leave the caller waiting behind the busy overlay.
            completion.TrySetResult(true);
        }
    }

    private void OnAssetsFailed()
    {
        _logger.Error("Failed to load assets - Fallback to english");
        OnLocalizationFailed?.Invoke(CurrentCulture);

        // Stops the retry: without this check a failing English table would be requested again and
        // again.
        if (LanguageId == FallbackLanguage)
        {
            Release(ref _nextLoader);
            _logger.Error("Failed to load the fallback language - Game not bootable");
            _assetsCompletionTask!.TrySetException(
                new InvalidOperationException("LocalizationManager::Critical Loading Failure - Addressables")
            );
            return;
        }

        var english = CultureInfo.GetCultureInfo(FallbackLanguage);
        // The fallback is saved too, so the next launch starts in English. The completion source
        // is still pending, and the retry completes it.
        LocalizationPrefs.Language = english;
        TryToLoad(english);
    }

    private void Release(ref AbstractAssetLoaderGroup? loader)
    {
        if (loader is null)
            return;

        // Handlers come off before the assets are released, and the ref parameter clears the
        // caller's field.
        loader.OnRequestsSuccess -= OnAssetsLoaded;
        loader.OnRequestsError -= OnAssetsFailed;
        loader.ReleaseAll();
        loader = null;
    }

    private string? TryFormat(string? key, ReadOnlySpan<object?> arguments) => TryFormatText(GetString(key), arguments);

    private string? TryFormatText(string text, ReadOnlySpan<object?> arguments)
    {
        try
        {
            // Arguments are formatted invariantly: 1.5 becomes "1.5" in German too. For the
            // language's own grouping, pass a string from FormatNumber.
            return _builder.Clear().AppendFormat(CultureInfo.InvariantCulture, text, arguments).ToString();
        }
        catch (FormatException)
        {
            // Covers a stray brace or a {1} with a single argument; null tells the caller to
            // report it.
            return null;
        }
    }

    private string ReportInvalidFormat(string? key, string arguments)
    {
        var message = $"Invalid format for key: {key} - {GetString(key)} with {arguments}.";
        _logger.Error(message);
        return message;
    }
}
