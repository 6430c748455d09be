/*
 * Decides whether a campaign may be shown by counting recorded showings inside time windows. The
 * constructor loads the history from storage, IsCapped tests the cap over all campaigns, and
 * CanPresent tests one campaign's own two caps. OnImpression adds a showing and saves the list.
 * The campaign service builds a new instance after each successful fetch, so the stored file is
 * what carries the history from one instance to the next.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.CrossPromotion.Campaigns;
using Zelvan.Game.Services.Ads.CrossPromotion.Json;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Capping;

/// <summary>
/// Counts the showings of campaigns against their caps, and keeps them in a file so that the caps hold across
/// launches. A cap of 0 over all campaigns shows none, while a campaign's own cap of 0 does not limit it.
/// </summary>
public sealed class CappingServiceWithStorage : ICappingService
{
    /// <summary>
    /// Changing this key starts the count anew, as showings stored under the old one are no longer
    /// read.
    /// </summary>
    public const string StorageKey = "cross-promo-campaigns.dmp";

    private readonly Log _logger;
    private readonly IStorage _storage;
    private readonly CapConfiguration _configuration;
    private List<CapImpression> _impressions = [];

    public CappingServiceWithStorage(Log logger, IStorage storage, CapConfiguration configuration)
    {
        (_logger, _storage, _configuration) = (logger, storage, configuration);
        InitializeImpressionsList();
    }

    /// <summary>
    /// Also drops showings older than the global window from memory; the file changes only at the
    /// next save. With a cap of 3, two remaining showings allow another and three block it.
    /// </summary>
    public bool IsCapped()
    {
        var cap = GlobalCap;
        CleanCache(WindowStart(cap));
        return _impressions.Count >= cap.Count;
    }

    /// <summary>
    /// Either cap is enough to block. With 5 a day and 1 an hour, a single showing ten minutes ago
    /// blocks the campaign although the daily cap has room.
    /// </summary>
    public bool CanPresent(Campaign campaign)
    {
        var byImpressions = IsCapped(campaign.Id, campaign.ImpressionCap);
        var byFrequency = IsCapped(campaign.Id, campaign.FrequencyCap);
        return !byImpressions && !byFrequency;
    }

    public void OnImpression(string? campaignId)
    {
        _impressions.Add(new CapImpression { CampaignId = campaignId, Date = Host.UtcNow });
        SaveStorage();
    }

    // The fetch leaves out answers without this cap.
    private CappingData GlobalCap =>
        _configuration.ImpressionCap ?? throw new InvalidOperationException("The caps have no impression cap.");

    /// <summary>
    /// An interval of 3,600,000,000,000 nanoseconds is 3,600,000 milliseconds, so the window starts
    /// one hour ago. The clamp turns a negative interval into an empty window instead of a start in
    /// the future.
    /// </summary>
    private static DateTime WindowStart(CappingData cap)
    {
        var now = Host.UtcNow;
        var length = Math.Clamp(cap.IntervalInMilliseconds, 0, (long)(now - DateTime.MinValue).TotalMilliseconds);
        return now - TimeSpan.FromMilliseconds(length);
    }

    private void InitializeImpressionsList()
    {
        List<CapImpression>? stored = null;
        // A failed read or a null result gives an empty history, so the caps then count from zero.
        try
        {
            using var stream = _storage.ReadStream(StorageKey);
            stored = CrossPromoJson.Deserialize<List<CapImpression>>(stream);
        }
        catch (Exception exception)
        {
            _logger.Info("Exception " + exception.Message + " when trying to read cap impression from storage");
        }
        _impressions = stored ?? [];
    }

    // A showing that cannot be written is still counted for the rest of this launch.
    private void SaveStorage()
    {
        // Trimming before the write keeps the file from growing with each showing.
        CleanCache(WindowStart(GlobalCap));
        try
        {
            using var stream = Convert.ToStream(CrossPromoJson.Serialize(_impressions));
            _storage.Write(StorageKey, stream);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.Error(
                $"The showings of campaigns could not be saved, and count only until the game closes: {exception.Message}"
            );
        }
    }

    /// <summary>
    /// A showing dated exactly at the start of the window is kept, matching the comparison in the
    /// per-campaign count.
    /// </summary>
    private void CleanCache(DateTime minDate) => _impressions.RemoveAll(impression => impression.Date < minDate);

    private bool IsCapped(string? campaignId, CappingData? cappingData)
    {
        // A missing cap is treated like a count of 0: no limit.
        if (cappingData is not { Count: not 0 } cap)
            return false;

        var minDate = WindowStart(cap);
        var count = 0;
        foreach (var impression in _impressions)
            if (
                string.Equals(impression.CampaignId, campaignId, StringComparison.Ordinal)
                && impression.Date >= minDate
            )
                count++;
        return count >= cap.Count;
    }
}
