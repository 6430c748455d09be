/*
 * Holds the popup settings read from JSON: limits for a whole pass, and one list of entries per
 * placement, each entry with its own caps and requirements. The popup manager walks the lists in
 * order, so position decides what opens first, and it finds an entry again by type when it opens
 * it.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Meta.Messaging.Popups;

/// <summary>The "popups" section of the game data.</summary>
public sealed class PopupData
{
    /// <summary>
    /// The least gap after the last popup of whatever type; 0 turns it off.
    /// </summary>
    [SerializedAs("popupIntervalSeconds"), Required]
    public int PopupIntervalSeconds;

    /// <summary>
    /// The allowance of one pass, shared by its placements.
    /// </summary>
    [SerializedAs("maxPopupsPerTime"), Required]
    public int MaxPopupsPerTime;

    [SerializedAs("preInterstitialPopups")]
    public List<PopupEntry> PreInterstitialPopups = [];

    [SerializedAs("postInterstitialPopups")]
    public List<PopupEntry> PostInterstitialPopups = [];

    [SerializedAs("endRunPopups")]
    public List<PopupEntry> EndRunPopups = [];

    /// <summary>
    /// A type listed in several placements gives its Pre entry first, then Post, then EndRun, with
    /// the caps of that list.
    /// </summary>
    public PopupEntry? GetForType(PopupType type) =>
        GetForTypeAndPlacement(type, PopupPlacement.Pre)
        ?? GetForTypeAndPlacement(type, PopupPlacement.Post)
        ?? GetForTypeAndPlacement(type, PopupPlacement.EndRun);

    /// <summary>
    /// Takes one single placement; combined flags match no list and give null.
    /// </summary>
    public PopupEntry? GetForTypeAndPlacement(PopupType type, PopupPlacement placement)
    {
        var entries = placement switch
        {
            PopupPlacement.Pre => PreInterstitialPopups,
            PopupPlacement.Post => PostInterstitialPopups,
            PopupPlacement.EndRun => EndRunPopups,
            _ => null,
        };
        return entries?.Find(entry => entry.Type == type);
    }
}

/// <summary>To whom and how often one popup is offered. A cap of 0 is no cap.</summary>
public sealed class PopupEntry
{
    [SerializedAs("type"), Required, EnumAsString]
    public PopupType Type;

    [SerializedAs("viewConfig")]
    public string? ViewConfig;

    /// <summary>
    /// Keeps the entry in its pass after it has opened, for as long as the type's own test passes.
    /// </summary>
    [SerializedAs("runtimeGroup")]
    public bool RuntimeGroup;

    /// <summary>
    /// Counted per type, beside the interval for all popups; 0 or less sets none.
    /// </summary>
    [SerializedAs("popupIntervalMinutes")]
    public float PopupIntervalMinutes;

    [SerializedAs("sessionCap")]
    public int SessionCap;

    [SerializedAs("dailyCap")]
    public int DailyCap;

    [SerializedAs("totalCap")]
    public int TotalCap;

    [SerializedAs("requirements")]
    public RequirementsCollection? Requirements;

    /// <summary>The list that it was offered from.</summary>
    public PopupPlacement Placement { get; set; }
}
