/*
 * Keeps the state of the rating prompt as a profile model: a threshold of runs, and two flags that
 * each rule the prompt out whatever the count. Each setter changes one field and then calls
 * NotifyChanges, so a direct write to a public field skips that notice.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Messaging.Rating;

/// <summary>Whether and when to ask the player for a rating.</summary>
public sealed class RateAppModel : ModelBase
{
    public const string StaticIdentifier = "rateApp";
    public const string FilePath = "rate_app.json";

    public const int RunsDelayWhenPostponing = 10;
    private const int FirstAskAfterRuns = 10;

    [SerializedAs("askAfterRunNumber")]
    public int AskAfterRunNumber = FirstAskAfterRuns;

    [SerializedAs("hasRated")]
    public bool HasRated;

    [SerializedAs("neverAskForRating")]
    public bool NeverAskForRating;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>
    /// With the starting threshold of 10, a total of 9 runs gives false and 10 gives true while
    /// both flags are unset.
    /// </summary>
    public bool ShouldAskForRating(int totalRuns) => totalRuns >= AskAfterRunNumber && !HasRated && !NeverAskForRating;

    public void SetHasRated()
    {
        HasRated = true;
        NotifyChanges();
    }

    public void SetNeverAskAgain()
    {
        NeverAskForRating = true;
        NotifyChanges();
    }

    public void SetAskAfterRunNumber(int value)
    {
        AskAfterRunNumber = value;
        NotifyChanges();
    }
}
