using System.Globalization;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Services.Ads.Mediation;

/// <summary>The player as the mediation sees them, with the user segment it is given.</summary>
public sealed class MediationUserData : AdUserData
{
    public MediationUserData(
        string? userId,
        int level,
        int age,
        int numberOfIAPs,
        bool explicitConsentGiven,
        DateTime userCreationDate,
        Dictionary<string, object>? customParameters = null
    )
        : base(userId, level, age, numberOfIAPs, explicitConsentGiven, userCreationDate, customParameters) { }

    public MediationUserData(AdUserData other, Dictionary<string, object> customParams)
        : base(other, customParams) { }

    /// <summary>A copy with the other's own parameters, as the provider takes it.</summary>
    public MediationUserData(AdUserData other)
        : base(other, other.ClientCustomParameters) { }

    /// <summary>Texts, flags, whole numbers and single-precision numbers go along; any other value is left out.</summary>
    public MediationSegment GenerateSegment()
    {
        var segment = new MediationSegment
        {
            Level = Level,
            UserCreationDate = UserCreationDateUnixTimestamp,
            IapCount = NumberOfIAPs,
            Age = Age,
            IsPaying = IsPaying,
        };
        foreach (var (key, value) in AllCustomParameters)
        {
            var text = value switch
            {
                string plain => plain,
                bool flag => flag ? "true" : "false",
                int number => number.ToString(CultureInfo.InvariantCulture),
                float number => number.ToString(CultureInfo.CurrentCulture),
                _ => null,
            };
            if (text is not null)
                segment.CustomParameters[key] = text;
        }
        return segment;
    }
}
