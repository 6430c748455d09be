using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>What the player declared: an age, when they gave it, and their answer to the consent question.</summary>
public sealed class ConsentData
{
    public const int SafeAgeForAdvertisingNonCoppa = 16;

    private const int NoAge = -1;

    public int? Age;

    /// <summary>In UTC. The age keeps counting up from here.</summary>
    public DateTime? RegistrationDate;
    public bool? GdprConsent;

    public bool HasAge => Age.HasValue;
    public bool HasRegistrationDate => RegistrationDate.HasValue;
    public bool HasGDPR => GdprConsent.HasValue;

    public static ConsentData? FromStream(Stream stream) => ExactJson.Deserialize<ConsentData>(stream);

    /// <summary>Null when there is nothing to keep.</summary>
    public static ConsentData? FromParts(int? age, DateTime? registrationDate, bool? gdprConsent) =>
        age is null && registrationDate is null && gdprConsent is null
            ? null
            : new()
            {
                Age = age,
                RegistrationDate = registrationDate,
                GdprConsent = gdprConsent,
            };

    /// <summary>The declared age plus the whole years since; -1 without an age.</summary>
    public int GetCalculatedAge()
    {
        if (Age is not { } age || RegistrationDate is not { } registered)
            return Age ?? NoAge;

        var now = Host.UtcNow;
        var years = now.Year - registered.Year;
        if (registered.Date > now.AddYears(-years))
            years--;
        return age + years;
    }

    public bool IsCoppaUser() => GetCalculatedAge() < SafeAgeForAdvertisingNonCoppa;

    public override bool Equals(object? obj) =>
        obj is ConsentData other && (other.Age, other.GdprConsent) == (Age, GdprConsent);

    // Made of what equality compares, so that equal records hash alike.
    public override int GetHashCode() => HashCode.Combine(Age, GdprConsent);

    public override string ToString() => ExactJson.Serialize(this);
}
