using System.Net;
using System.Reflection;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Backend.Services.Mocks;

/// <summary>How the mock of each backend service behaves. Normal play reads none of it.</summary>
[Settings("app_services_settings")]
public sealed class AppServicesSettings
{
    [AppServiceSettingId(MailBoxService.Id)]
    public AppServiceSettings MailBox = new();

    [AppServiceSettingId(ProfileService.Id)]
    public AppServiceSettings Profile = new();

    [AppServiceSettingId(PromoCodeService.Id)]
    public AppServiceSettings PromoCodes = new();

    [AppServiceSettingId(TopRunService.Id)]
    public AppServiceSettings TopRun = new();

    [AppServiceSettingId(FriendsService.Id)]
    public AppServiceSettings Friends = new();

    [AppServiceSettingId(ChallengesService.Id)]
    public AppServiceSettings Challenges = new();

    [AppServiceSettingId(DataProtectionService.Id)]
    public AppServiceSettings DataProtection = new();

    private Dictionary<string, AppServiceSettings>? _cache;

    /// <summary>A service's entry as the files have it now; the defaults for a service that has none.</summary>
    public static AppServiceSettings ReadFresh(string serviceId) =>
        Settings.Fetch<AppServicesSettings>(fresh: true).Get(serviceId) ?? new();

    public AppServiceSettings? Get(string key) => (_cache ??= IndexEntries()).GetValueOrDefault(key);

    private Dictionary<string, AppServiceSettings> IndexEntries()
    {
        var entries = new Dictionary<string, AppServiceSettings>(StringComparer.OrdinalIgnoreCase);
        foreach (var field in GetType().GetFields())
        {
            if (
                field.GetCustomAttribute<AppServiceSettingIdAttribute>() is { } mark
                && field.GetValue(this) is AppServiceSettings entry
            )
                entries.Add(mark.Id, entry);
        }
        return entries;
    }
}

public sealed class AppServiceSettings
{
    /// <summary>A note for tools.</summary>
    public AppServiceMockStrategy Mock;

    /// <summary>Makes a mock HTTP client answer with <see cref="DefaultStatusCode"/>.</summary>
    public bool EnforceStatusCode;
    public int DelayInMS;
    public HttpStatusCode DefaultStatusCode = HttpStatusCode.OK;
}

public enum AppServiceMockStrategy
{
    None = 0,
    HttpClient = 1,
    Resolver = 2,
}

/// <summary>Names the service that an entry of the settings is for.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AppServiceSettingIdAttribute(string id) : Attribute
{
    public string Id { get; } = id;
}
