/*
 * Keeps the counters of a session in two dictionaries, one for rewarded adverts and one for
 * interstitials, keyed by placement. Each counting method finds or creates the placement's group
 * through Group and raises one counter in it. Loading times go to a separate list that Clean does
 * not touch, so their average spans sessions.
 */
namespace Zelvan.Game.Services.Ads.Statistics;

/// <summary>The adverts of one play session, by placement, and the loading times of the process's rewarded adverts.</summary>
public sealed class SessionData
{
    public Dictionary<string, SessionAdDataGroup> RewardedVideoPlacements { get; } = [];

    public Dictionary<string, SessionAdDataGroup> InterstitialPlacements { get; } = [];

    /// <summary>In milliseconds. They outlive the session.</summary>
    public List<long> RewardedAdLoadingTime { get; } = [];

    /// <summary>
    /// Loading times do not count as data, so this is false right after Clean even when the list is
    /// filled.
    /// </summary>
    public bool HasData() => RewardedVideoPlacements.Count > 0 || InterstitialPlacements.Count > 0;

    public long GetAverageLoadingTime()
    {
        // Guards the division below against a count of 0.
        if (RewardedAdLoadingTime.Count == 0)
            return 0;

        long sum = 0;
        foreach (var time in RewardedAdLoadingTime)
            sum += time;
        // Integer division drops the fraction: 100 and 201 give 301 / 2 = 150.
        return sum / RewardedAdLoadingTime.Count;
    }

    public void Clean()
    {
        // Removes the groups rather than zeroing them, so a group that a caller still holds keeps
        // its old counts.
        RewardedVideoPlacements.Clear();
        InterstitialPlacements.Clear();
    }

    public void AddInterstitialImpression(string placement) => Group(InterstitialPlacements, placement).Impressions++;

    public void AddRewardedAdImpression(string placement) => Group(RewardedVideoPlacements, placement).Impressions++;

    public void AddInterstitialRequested(string placement) => Group(InterstitialPlacements, placement).Requested++;

    public void AddRewardedAdRequested(string placement) => Group(RewardedVideoPlacements, placement).Requested++;

    public void AddRewardedAdVisualized(string placement) => Group(RewardedVideoPlacements, placement).Visualized++;

    public void AddRewardedAdLoadingTime(long milliseconds) => RewardedAdLoadingTime.Add(milliseconds);

    private static SessionAdDataGroup Group(Dictionary<string, SessionAdDataGroup> groups, string placement)
    {
        // The group is a class instance, so a caller's ++ changes the stored entry and nothing has
        // to be written back.
        if (!groups.TryGetValue(placement, out var group))
            groups[placement] = group = new SessionAdDataGroup(placement);
        return group;
    }
}

/// <summary>The counts of one placement in a session.</summary>
public sealed class SessionAdDataGroup(string placement)
{
    public string Placement { get; } = placement;

    public int Impressions { get; set; }

    public int Requested { get; set; }

    /// <summary>
    /// SessionData raises this for rewarded placements only.
    /// </summary>
    public int Visualized { get; set; }
}
