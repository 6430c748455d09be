using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Services.Privacy.Legacy;

/// <summary>Of the former project's single save file, the part that holds the answers.</summary>
public sealed class LegacyProfileContainer : IConsentDataTransformer
{
    [SerializedAs("DataConsent")]
    public LegacyProfileConsentModel? DataConsent;

    public ConsentData? ToModel() => DataConsent?.ToModel();
}

/// <summary>Unlike in <see cref="ProfileConsentModel"/>, the default status here means that nobody was asked.</summary>
public sealed class LegacyProfileConsentModel : IConsentDataTransformer
{
    [SerializedAs("age")]
    public int Age;

    [SerializedAs("registrationDate")]
    public DateTime RegistrationDate;

    [SerializedAs("consent")]
    public ConsentStatus Consent = ConsentStatus.NotAsked;

    public int? GetAge() => Age == 0 ? null : Age;

    public bool? GetConsent() =>
        Consent is ConsentStatus.Default or ConsentStatus.NotAsked ? null : Consent == ConsentStatus.Given;

    public DateTime? GetRegistrationDate() => RegistrationDate == DateTime.MinValue ? null : RegistrationDate;

    public ConsentData? ToModel() => ConsentData.FromParts(GetAge(), GetRegistrationDate(), GetConsent());
}
