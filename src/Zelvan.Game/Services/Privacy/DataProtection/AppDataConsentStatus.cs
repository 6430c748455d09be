using Zelvan.Game.App;

namespace Zelvan.Game.Services.Privacy.DataProtection;

/// <summary>Which consent screens start-up must show. Each rule is worked out afresh, so it sees the answers just given.</summary>
public static class AppDataConsentStatus
{
    public static bool AgeGateRequired() => !AppManagers.DataProtection.HasAgeData();

    public static bool DataConsentRequired() =>
        AppManagers.DataProtection.IsOfSafeAge() && AppManagers.DataProtection.ShouldAskForDataConsent();

    public static bool DataHandlingRequired() => DataConsentRequired();

    public static bool AnyConsentRequired() => AgeGateRequired() || DataConsentRequired() || DataHandlingRequired();

    /// <summary>Whether the system has a tracking prompt, which would take the place of the consent question.</summary>
    public static bool IsAttSupported() => false;
}
