using System.Globalization;
using System.Text.Json;
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using static Zelvan.Game.Backend.Audience.AudienceConstants;

namespace Zelvan.Game.Backend.Audience;

/// <summary>
/// The facts by which the backend picks experiments and campaigns for this player. They are kept in a file, so the
/// last launch's values hold until this one sets them. Any thread may call it.
/// </summary>
public static class AudienceManager
{
    /// <summary>Players younger than this are children under the privacy rules.</summary>
    public const int CoppaUserMaxAge = 16;

    private const string Folder = "audience";
    private const string CacheKey = "cache";

    // The audience rules know phones only; the desktop is counted with the Android build, whose data it reads.
    private const string Platform = "android";

    private static readonly Lock _gate = new();
    private static readonly Log _logger = new(LogChannels.Console(nameof(AudienceManager), LogLevel.Warning));
    private static readonly Dictionary<string, string?> _parameters = LoadCache();
    private static bool _unsaved;

    static AudienceManager() => SetUserPlatform(Platform);

    private static FileStorage Store => new(Paths.Join(Host.PersistentFolder, Folder));

    public static void SetUserAge(int age)
    {
        SetGenericProperty(GenericProperties.Age, age.ToString(CultureInfo.InvariantCulture));
        SetUserIsCoppa(age < CoppaUserMaxAge);
    }

    public static void SetUserIsCoppa(bool isCoppa) => SetGenericProperty(GenericProperties.IsCoppa, Text(isCoppa));

    public static void SetUserIsPayer(bool isPayer) => SetGenericProperty(GenericProperties.IsPayer, Text(isPayer));

    public static void SetUserCountry(string? countryCode) =>
        SetGenericProperty(GenericProperties.Country, countryCode);

    public static void SetUserLanguage(string? languageCode) =>
        SetGenericProperty(GenericProperties.Language, languageCode);

    public static void SetUserPlatform(string? platform) => SetGenericProperty(GenericProperties.Platform, platform);

    public static void SetGameVersion(string? gameVersion) =>
        SetGenericProperty(GenericProperties.GameVersion, gameVersion);

    public static void SetGenericProperty(GenericProperties key, string? value) =>
        SetGameSpecificProperty(GenericPropertyKeys[(int)key], value);

    public static void SetGameSpecificProperty(string key, string? value)
    {
        lock (_gate)
        {
            // Start-up sets most facts to what the file already holds, and each write would hold up the frame.
            if (!_unsaved && _parameters.TryGetValue(key, out var held) && held == value)
                return;

            _parameters[key] = value;
            Save();
        }
    }

    /// <summary>A copy, which later changes do not reach.</summary>
    public static Dictionary<string, string?> GetAudienceParams()
    {
        lock (_gate)
            return new(_parameters);
    }

    private static string Text(bool flag) => flag ? "true" : "false";

    /// <summary>A damaged cache is kept aside and named: this launch sets every value again.</summary>
    private static Dictionary<string, string?> LoadCache()
    {
        var store = Store;
        string why;
        try
        {
            using (var stream = store.ReadStream(CacheKey))
                if (AudienceJson.Deserialize<Dictionary<string, string?>>(stream) is { } cached)
                    return cached;
            why = "it holds null";
        }
        catch (JsonException failure)
        {
            why = failure.Message;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return [];
        }

        try
        {
            _logger.Warning($"The audience cache is damaged ({why}) and was kept as {store.SetAside(CacheKey)}");
        }
        catch (IOException failure)
        {
            _logger.Warning($"The audience cache is damaged ({why}) and cannot be kept aside: {failure.Message}");
        }
        return [];
    }

    private static void Save()
    {
        try
        {
            using var stream = AudienceJson.Serialize(_parameters, new MemoryStream());
            stream.Position = 0;
            Store.Write(CacheKey, stream);
            _unsaved = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The file is only a head start for the next launch; this one goes on with what is in memory.
            _unsaved = true;
        }
    }
}
