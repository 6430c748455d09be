using System.ComponentModel;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Services.Ads.Placements;

/// <summary>When adverts may interrupt.</summary>
public sealed class InterstitialsData
{
    /// <summary>By view id.</summary>
    [SerializedAs("viewControls"), Required]
    public Dictionary<string, InterstitialViewControl> ViewControls = null!;

    [SerializedAs("globalCaps"), Required]
    public List<InterstitialsGlobalCapData> GlobalCaps = null!;

    [SerializedAs("interstitials")]
    public List<InterstitialPlacementData>? InterstitialPlacements;
}

/// <summary>The other views that count, or do not, when one view asks for an interstitial.</summary>
public sealed class InterstitialViewControl
{
    [SerializedAs("ignored")]
    public List<string> Ignored = [];

    [SerializedAs("checked")]
    public List<string> Checked = [];
}

/// <summary>Caps over all interstitials, for the players who meet its requirements. -1 is no cap.</summary>
public sealed class InterstitialsGlobalCapData
{
    [SerializedAs("sessionCap"), Required]
    public int SessionCap;

    [SerializedAs("dailyCap"), Required]
    public int DailyCap;

    /// <summary>Seconds between two, where the placement gives none.</summary>
    [SerializedAs("minInterval"), Required]
    public int MinInterval;

    /// <summary>Adverts of any kind in a day.</summary>
    [SerializedAs("dailyAdViews"), DefaultValue(-1), MinimumValue(-1)]
    public int DailyAdViews = -1;

    [SerializedAs("hourlyCap"), DefaultValue(-1), MinimumValue(-1)]
    public int HourlyCap = -1;

    [SerializedAs("endRunCapData")]
    public EndRunCapData? EndRunCapData;

    [SerializedAs("requirements")]
    public RequirementsCollection? Requirements;
}

/// <summary>The chance of an interstitial after a run. -1 switches a rule off.</summary>
public sealed class EndRunCapData
{
    /// <summary>A shorter run gets none.</summary>
    [SerializedAs("runTimeSeconds"), DefaultValue(-1), MinimumValue(-1)]
    public int RunTimeSeconds = -1;

    /// <summary>From this many adverts in the run, the "AdWatched" chances apply.</summary>
    [SerializedAs("inRunAdViews"), DefaultValue(-1), MinimumValue(-1)]
    public int InRunAdViews = -1;

    [SerializedAs("preGroupAdWatchedChance"), DefaultValue(-1), MinimumValue(-1), MaximumValue(1)]
    public float PreGroupAdWatchedChance = -1f;

    [SerializedAs("preGroupNoneAdWatchedChance"), DefaultValue(-1), MinimumValue(-1), MaximumValue(1)]
    public float PreGroupNoneAdWatchedChance = -1f;

    [SerializedAs("postGroupAdWatchedChance"), DefaultValue(-1), MinimumValue(-1), MaximumValue(1)]
    public float PostGroupAdWatchedChance = -1f;

    [SerializedAs("postGroupNoneAdWatchedChance"), DefaultValue(-1), MinimumValue(-1), MaximumValue(1)]
    public float PostGroupNoneAdWatchedChance = -1f;

    /// <summary>From this many interstitials in the day, the "PostGroup" chances apply.</summary>
    [SerializedAs("groupThreshold"), DefaultValue(-1), MinimumValue(-1)]
    public int GroupThreshold = -1;
}
