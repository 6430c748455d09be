using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.Meta.Messaging.Tooltips;

/// <summary>The "userIngameCommunication" section of the game data: tooltips that show by themselves.</summary>
public sealed class UserIngameCommunicationData
{
    [SerializedAs("tooltips"), Required]
    public Dictionary<string, TooltipContext> Tooltips = null!;
}

/// <summary>The tooltips of one part of the game.</summary>
public sealed class TooltipContext
{
    [SerializedAs("id")]
    public string Id = null!;

    [SerializedAs("maxTooltipsPerSession")]
    public int MaxTooltipsPerSession;

    [SerializedAs("entries")]
    public List<TooltipEntry> Entries = null!;
}

/// <summary>One tooltip: what it says, where, and when.</summary>
public sealed class TooltipEntry
{
    [SerializedAs("id"), Required]
    public string Id = null!;

    /// <summary>The time before it may show again.</summary>
    [SerializedAs("cooldown")]
    public int Cooldown;

    [SerializedAs("identifier"), Required, EnumAsString]
    public TooltipIdentifier Identifier;

    [SerializedAs("location"), Required, EnumAsString]
    public TooltipLocation Location;

    [SerializedAs("anchor"), EnumAsString, Required]
    public TooltipArrowAnchor Anchor;

    /// <summary>The key of its text.</summary>
    [SerializedAs("locale")]
    public string? Locale;

    [SerializedAs("requirements")]
    public RequirementsCollection? Requirements;
}
