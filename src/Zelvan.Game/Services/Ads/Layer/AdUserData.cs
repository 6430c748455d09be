/*
 * Holds the player's details for advert networks and derives consent, child status and request
 * parameters from them. The derived values are worked out at each read, so a change to age or
 * consent shows at once. Setters check nothing; Validate does, and AdManagerProvider.Initialize
 * calls it before keeping the object and starting the network.
 */
using System.Globalization;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>Who watches: what the advert layer and the networks behind it may know of the player.</summary>
public class AdUserData(
    string? userId,
    int level,
    int age,
    int numberOfIAPs,
    bool explicitConsentGiven,
    DateTime userCreationDate,
    Dictionary<string, object>? customParameters = null
)
{
    public const int SafeAgeForAdvertisingNonCoppa = 16;
    public const int MinimumConsentingAge = 13;
    public const string CustomParamKeyConsent = "consentGiven";

    private const int MaximumAge = 200;

    /// <summary>
    /// The answer as given, before the age rule; read ConsentGiven for the one that counts.
    /// </summary>
    private bool _explicitConsent = explicitConsentGiven;

    /// <summary>A copy with other parameters; a yes given under the consenting age does not survive it.</summary>
    public AdUserData(AdUserData other, Dictionary<string, object> customParams)
        : this(
            other.UserId,
            other.Level,
            other.Age,
            other.NumberOfIAPs,
            other.ConsentGiven,
            other.UserCreationDate,
            customParams
        ) => ForceCOPPAOnlyConfiguration = other.ForceCOPPAOnlyConfiguration;

    public string? UserId { get; set; } = userId;

    /// <summary>How far the player has come: the game gives its number of runs.</summary>
    public int Level { get; set; } = level;
    public int Age { get; set; } = age;
    public int NumberOfIAPs { get; set; } = numberOfIAPs;
    public DateTime UserCreationDate { get; set; } = userCreationDate;

    /// <summary>Treats every player as a child, whatever the age.</summary>
    public bool ForceCOPPAOnlyConfiguration { get; set; }

    /// <summary>
    /// Keeps the caller's dictionary itself, not a copy, so later changes on either side are
    /// shared.
    /// </summary>
    public Dictionary<string, object> ClientCustomParameters { get; } = customParameters ?? [];

    public bool ConsentGiven
    {
        // Age is tested on reading, so a stored yes at age 12 reads as false and turns true once
        // Age is set to 13.
        get => _explicitConsent && Age >= MinimumConsentingAge;
        set => _explicitConsent = value;
    }

    public bool IsPaying => NumberOfIAPs > 0;

    /// <summary>
    /// The cast drops fractions: 90.9 seconds after the epoch gives 90.
    /// </summary>
    public long UserCreationDateUnixTimestamp => (long)(UserCreationDate.ToHostUtc() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Builds a new dictionary per read, so writes to it don't reach ClientCustomParameters. The
    /// consent entry is set last and replaces a client entry of the same key.
    /// </summary>
    public Dictionary<string, object> AllCustomParameters =>
        new(ClientCustomParameters) { [CustomParamKeyConsent] = ConsentGiven ? "true" : "false" };

    public bool IsCoppaUser() => Age < SafeAgeForAdvertisingNonCoppa;

    /// <summary>Logs every broken rule, and is true when there is none.</summary>
    public bool Validate(Log logger)
    {
        var valid = true;
        // Clears the shared flag without returning, so one call reports all the broken rules.
        void Broken(string rule)
        {
            logger.Error(rule);
            valid = false;
        }

        if (string.IsNullOrEmpty(UserId))
            Broken("UserId cannot be empty or null");
        if (Level < 0)
            Broken("Level cannot be less than 0");
        // Both ends pass: 0 and 200 are valid, -1 and 201 are not.
        if (Age is < 0 or > MaximumAge)
            Broken("Age must be between 0 and 200");
        if (NumberOfIAPs < 0)
            Broken("NumberOfIAPs cannot be less than 0");
        return valid;
    }

    public override string ToString()
    {
        var parameters = AllCustomParameters.Select(entry =>
            string.Format(CultureInfo.InvariantCulture, "{0} : {1}", entry.Key, entry.Value)
        );
        return string.Format(
            CultureInfo.InvariantCulture,
            "[ Ad User Id (Profile Id): {0}, Level: {1}, ConsentGiven: {2}, Age: {3}, NumberofIAPS: {4}, UserCreationDate: {5}, CustomParameters: {6} ]",
            UserId,
            Level,
            ConsentGiven,
            Age,
            NumberOfIAPs,
            UserCreationDate,
            $"[{string.Join(",", parameters)}]"
        );
    }
}
