using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Serialization;

namespace Zelvan.Game.Services.Privacy.Consent;

/// <summary>What the player declared: an age, when they gave it, and their answer to the consent question.</summary>
public sealed class ConsentData
{
    public const int SafeAgeForAdvertisingNonCoppa = 16;

    private const int NoAge = -1;

    /// <summary>
    /// The oldest that a player is taken to be, which is also the most that the advert layer accepts: a clock set far
    /// ahead counts the years since the age was given up past any life.
    /// </summary>
    public const int MaximumAge = 200;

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

    /// <summary>
    /// The declared age plus the whole years since, at most <see cref="MaximumAge"/>; -1 without an age. A clock set
    /// back before the age was given makes no one younger than they said they were.
    /// </summary>
    public int GetCalculatedAge()
    {
        if (Age is not { } age)
            return NoAge;
        if (RegistrationDate is not { } registered)
            return Math.Clamp(age, 0, MaximumAge);

        var now = Host.UtcNow;
        var years = now.Year - registered.Year;
        if (registered.Date > now.AddYears(-years))
            years--;
        return (int)Math.Clamp((long)age + Math.Max(years, 0), 0, MaximumAge);
    }

    public bool IsCoppaUser() => GetCalculatedAge() < SafeAgeForAdvertisingNonCoppa;

    public override bool Equals(object? obj) =>
        obj is ConsentData other && (other.Age, other.GdprConsent) == (Age, GdprConsent);

    // Made of what equality compares, so that equal records hash alike.
    public override int GetHashCode() => HashCode.Combine(Age, GdprConsent);

    public override string ToString() => ExactJson.Serialize(this);
}
