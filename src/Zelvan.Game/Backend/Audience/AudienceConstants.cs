namespace Zelvan.Game.Backend.Audience;

/// <summary>The facts about a player that every backend service knows by name.</summary>
public static class AudienceConstants
{
    /// <summary>The names on the wire, in the order of <see cref="GenericProperties"/>.</summary>
    public static readonly string[] GenericPropertyKeys =
    [
        "age",
        "coppa",
        "payer",
        "country",
        "language",
        "platform",
        "gameVersion",
    ];

    public enum GenericProperties
    {
        Age,
        IsCoppa,
        IsPayer,
        Country,
        Language,
        Platform,
        GameVersion,
    }
}
