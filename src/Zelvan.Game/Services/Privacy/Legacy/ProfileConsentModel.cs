/*
 * Maps the stored fields to nullable parts, with age 0, the minimum date and NotAsked standing for
 * no answer, and lets ConsentData combine them.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Game.Services.Privacy.Legacy;

/// <summary>The answers as they once stood in the profile's consent file.</summary>
public sealed class ProfileConsentModel : IConsentDataTransformer
{
    [SerializedAs("age")]
    public int Age;

    /// <summary>
    /// Starts as NotAsked, because the enum's zero value would count as a refusal.
    /// </summary>
    [SerializedAs("consent")]
    public ConsentStatus Consent = ConsentStatus.NotAsked;

    [SerializedAs("registrationDate")]
    public DateTime RegistrationDate;

    public int? GetAge() => Age == 0 ? null : Age;

    /// <summary>
    /// NotAsked gives null and Given gives true; Refused and Default both give false.
    /// </summary>
    public bool? GetConsent() => Consent == ConsentStatus.NotAsked ? null : Consent == ConsentStatus.Given;

    public DateTime? GetRegistrationDate() => RegistrationDate == DateTime.MinValue ? null : RegistrationDate;

    public ConsentData? ToModel() => ConsentData.FromParts(GetAge(), GetRegistrationDate(), GetConsent());
}
