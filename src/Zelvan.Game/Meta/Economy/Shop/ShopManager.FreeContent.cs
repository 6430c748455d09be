/*
 * Answers when free boxes, the weekly gift and the social-media rewards can be claimed, by
 * comparing limits in the game data with claims stored in the player's profile. For the boxes and
 * the gift, checking and recording are separate calls, so a caller that gives one must also record
 * it. TryToClaimSocialMediaProduct does both at once.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.Shop;

// The timers and flags of what the shop gives away. Except for the social-media rewards, the views do the giving.
public sealed partial class ShopManager
{
    public const string SocialMediaFacebook = "facebook";
    public const string SocialMediaTwitter = "twitter";
    public const string SocialMediaYoutube = "youtube";
    public const string SocialMediaInstagram = "instagram";
    public const string SocialMediaTiktok = "tiktok";
    public const string SocialMediaCharity = "charity";

    /// <summary>
    /// The first keyword found in a link wins, so order matters: a link with both "facebook" and
    /// "charity" counts as Facebook. The search is case-sensitive.
    /// </summary>
    private static readonly (string Keyword, RewardOrigin Origin)[] LinkOrigins =
    [
        (SocialMediaFacebook, RewardOrigin.SocialFacebook),
        (SocialMediaTwitter, RewardOrigin.SocialTwitter),
        (SocialMediaYoutube, RewardOrigin.SocialYoutube),
        (SocialMediaInstagram, RewardOrigin.SocialInstagram),
        (SocialMediaTiktok, RewardOrigin.SocialTiktok),
        (SocialMediaCharity, RewardOrigin.SocialCharity),
    ];

    public event Action? OnAllSocialMediaClaimed;

    public IReadOnlyList<string> SocialMediaRewards { get; } =
    [
        "free_social_media_facebook",
        "free_social_media_twitter",
        "free_social_media_youtube",
        "free_social_media_instagram",
        "free_social_media_tiktok",
        "free_social_media_discord",
    ];

    private static int CurrentGiftWeek =>
        GetTimeSlotStatus(Data.Shop.FreeStuff.WeeklyFacebookGiftTimeSlotId).Occurrence;

    /// <summary>In seconds; negative once the box is overdue.</summary>
    public int GetTimeToNextFreeLootBox()
    {
        // A very old stored time gives more seconds than an int holds, so the value is clamped
        // instead of wrapping.
        var elapsed = int.CreateSaturating(
            (AppCore.Time.UTCTime - Profile.Shop.LastCollectedFreeLootboxTime).TotalSeconds
        );
        // The subtraction runs in long so that a clamped value cannot overflow it. A wait of 3600
        // with 4000 elapsed gives -400.
        return int.CreateSaturating((long)Data.Shop.FreeStuff.FreeLootBoxTime - elapsed);
    }

    /// <summary>
    /// Elapsed time loses its fraction, so after 3599.9 of 3600 seconds one second remains and the
    /// box stays closed.
    /// </summary>
    public bool IsFreeLootBoxAvailable() => GetTimeToNextFreeLootBox() < 1;

    public void HandleCollectFreeLootBox() => Profile.Shop.UpdateLastCollectedFreeLootboxTime(AppCore.Time.UTCTime);

    public bool CanGetFreeLootBoxFromAds() => Profile.Shop.AdLootBoxesClaimedCount < Data.Shop.FreeStuff.MaxAdLootBoxes;

    public void HandleCollectFreeAdLootBox() => Profile.Shop.CollectAdLootBox();

    public bool HasCollectedFreeTokenBox() => Profile.Shop.FreeTokenBoxClaimed;

    /// <summary>The box is given once, so the flag is set whatever is asked.</summary>
    public void SetFreeTokenBoxClaimed(bool value) => Profile.Shop.SetFreeTokenClaimed();

    /// <summary>
    /// The slot's occurrence number stands for the week. Any difference from the stored number
    /// makes the gift available, not just a higher one.
    /// </summary>
    public bool IsFacebookWeeklyGiftAvailable() => CurrentGiftWeek != Profile.Shop.LastWeekFacebookGiftWasCollected;

    public void CollectWeeklyFacebookGift() => Profile.Shop.SetLastWeekFacebookGiftWasCollected(CurrentGiftWeek);

    public bool IsSocialMediaRewardClaimed(string id) => Profile.Shop.SocialMediaRewardsClaimed.Contains(id);

    public bool AllSocialMediaRewardsClaimed() => SocialMediaRewards.All(IsSocialMediaRewardClaimed);

    /// <summary>The network that a link leads to; no link, or one to none of them, is the default origin.</summary>
    public RewardOrigin GetSourceFromSocialMediaLink(string? url) =>
        Array.Find(LinkOrigins, link => url?.Contains(link.Keyword, StringComparison.Ordinal) == true).Origin;

    /// <summary>Gives and shows the reward for following a link, the first time only.</summary>
    public void TryToClaimSocialMediaProduct(ProductData product, string? url)
    {
        var origin = GetSourceFromSocialMediaLink(url);
        // Marking comes first and doubles as the test, so a repeated claim leaves here before
        // anything is registered or given.
        if (!SetSocialMediaRewardClaimed(product.Id))
            return;

        AppManagers.Rewards.RegisterProductAsOwned(product, origin);
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(product.Items, RewardOrigin.Default).ShowAsRewardView();
    }

    private bool SetSocialMediaRewardClaimed(string id)
    {
        var isNew = Profile.Shop.AddSocialMediaRewardsClaimed(id);
        // This runs on repeated claims too, and before the last reward is given, so listeners may
        // be called again and cannot count on that reward being there yet.
        if (AllSocialMediaRewardsClaimed())
            OnAllSocialMediaClaimed?.Invoke();
        return isNew;
    }
}
