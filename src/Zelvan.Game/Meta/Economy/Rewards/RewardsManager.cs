/*
 * Grants rewards to the current profile and reports what each grant brought. The
 * GiveAndCalculateDerivedRewardsFrom overloads lead to Give, which drops unavailable rewards and
 * opens boxes; AddRewardAndDerived then records a display entry, calls AddRewardToWallet, and
 * repeats itself for whatever that grant unlocked. AddRewardToWallet can also be called directly,
 * without the availability check or the opening. The other methods answer questions around a
 * grant: what can still be received, what a purchase records, when a modifier ends and how a
 * reward is shown.
 */
using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>The one way by which rewards reach the player. It keeps nothing: each reward goes to its owner.</summary>
public sealed partial class RewardsManager
{
    /// <summary>
    /// These ids must equal the enum member names, because a currency reward's id is parsed as a
    /// name; nameof keeps them in step with a rename.
    /// </summary>
    public const string CoinsId = nameof(CurrencyType.Coins);
    public const string KeysId = nameof(CurrencyType.Keys);
    public const string EventCoinsId = nameof(CurrencyType.EventCoins);
    /// <summary>
    /// Inclusive, and applied to coins only: 100,000 coins are a jackpot, 99,999 are not.
    /// </summary>
    public const int JackpotThreshold = 100_000;

    private const string RareBackground = "purple_background";
    private const string CommonBackground = "blue_background";

    private readonly UpgradesMetaHelper _upgrades;

    /// <summary>
    /// The helper gets a relay and not the event's current subscribers, so those who subscribe
    /// after construction are reached too.
    /// </summary>
    public RewardsManager() => _upgrades = new(OnPermanentUpgradeAdded);

    public event Action<RewardItemData, RewardOrigin>? PermanentUpgradeAdded;

    /// <summary>
    /// Looked up on each use, so a change of the current profile takes effect at once; a copy kept
    /// in a field would go on pointing at the old one.
    /// </summary>
    private static ProfileModel Profile => AppManagers.Profiles.Current;

    public DerivedRewardResponse GiveAndCalculateDerivedRewardsFrom(RewardItemData reward, RewardOrigin origin)
    {
        var response = new DerivedRewardResponse();
        Give(reward, origin, response);
        return response;
    }

    /// <summary>Skips what can no longer be given, and opens boxes at once.</summary>
    public DerivedRewardResponse GiveAndCalculateDerivedRewardsFrom(
        IEnumerable<RewardItemData> rewards,
        RewardOrigin origin
    )
    {
        var response = new DerivedRewardResponse();
        // Given one at a time, so each availability check sees what the rewards before it changed.
        // The overload with fallbacks has chosen between each pair before the first grant, and a
        // choice that has since become unavailable is skipped here.
        foreach (var reward in rewards)
            Give(reward, origin, response);
        return response;
    }

    /// <summary>Gives the fallback of each reward that can no longer be given.</summary>
    public DerivedRewardResponse GiveAndCalculateDerivedRewardsFrom(
        IEnumerable<RewardWithFallback> rewards,
        RewardOrigin origin
    ) => GiveAndCalculateDerivedRewardsFrom(rewards.Select(pair => GetAvailableReward(pair)).ToList(), origin);

    /// <summary>
    /// Hands a reward to its owner without asking whether it is available; a box is queued, not opened. What the reward
    /// brought with it is added to <paramref name="derived"/>.
    /// </summary>
    public void AddRewardToWallet(RewardItemData? reward, List<RewardDisplayContent>? derived, RewardOrigin origin)
    {
        if (reward is null)
            return;
        if (RewardChecks.FaultOf(reward) is { } fault)
        {
            RewardChecks.Refuse(reward, fault, $"a grant of origin {origin}");
            return;
        }

        var unlocked = CharacterOutfitIdentifier.None;
        switch (reward.Type)
        {
            case RewardType.LootBox:
                Profile.Wallet.AddPendingLootBox(reward.ID, origin);
                break;
            case RewardType.Currency:
                var currency = reward.GetCurrencyType();
                // A name that did not parse reads as None, which no balance goes by.
                if (currency == CurrencyType.None)
                    break;
                Profile.Wallet.AddCurrency(currency, reward.Value, origin, GetCurrencyExpiration(currency));
                // Checked after the tokens are in the wallet, so that the ones just added count
                // towards the unlock.
                if (Currency.IsTokenType(currency))
                    unlocked = AppManagers.Characters.TryUnlockTokenCharacter(currency);
                break;
            case RewardType.Character:
                unlocked = AppManagers.Characters.AddCharacter(reward.GetCharacterOutfitId(), origin);
                break;
            case RewardType.Trophy:
                Profile.Trophies.AddTrophy(reward.ID);
                break;
            case RewardType.Hoverboard:
                AppManagers.Boards.AddBoardOrUpgrade(reward.GetBoardUpgradeId(), origin);
                break;
            case RewardType.Upgrade:
                AddPurchasedUpgrade(reward, origin);
                break;
            case RewardType.Powerup:
                AddPurchasedPowerup([reward], origin);
                break;
            case RewardType.SeasonHuntToken:
                SeasonStanding.AddTokens(reward.Value, origin);
                break;
            case RewardType.ScoreMultiplier:
                AddPurchasedMultiplier(reward, origin);
                break;
            // Of the declared types, only Default and City have no case here; they are logged and
            // reach no owner.
            default:
                AppLegacyLoggers.Instance.Meta.WarningFormat(
                    "{0} received as a reward! This shouldn't be happening yet!",
                    reward.Type
                );
                break;
        }

        if (unlocked != CharacterOutfitIdentifier.None)
            derived?.Add(RewardDisplayContent.FromCharacter(unlocked, RewardOrigin.Default));
        if (derived is not null && MultiplierDisplayContent(reward, out var crewBonus))
            derived.Add(crewBonus);
    }

    /// <summary>A character who is only being tried can still be given.</summary>
    public bool IsRewardAvailable(RewardItemData reward) =>
        RewardChecks.FaultOf(reward) is null
        && reward.Type switch
        {
            RewardType.Currency => CanReceiveCurrency(reward.GetCurrencyType()),
            RewardType.Character => !Profile.Characters.OwnsForGood(reward.GetCharacterOutfitId()),
            RewardType.Hoverboard => !Profile.Boards.HasBoardUpgrade(reward.GetBoardUpgradeId()),
            RewardType.SeasonHuntToken => SeasonStanding.WantsTokens,
            _ => true,
        };

    /// <summary>
    /// With 100 tokens still required and 100 in the wallet, this is true while HasTokensToReceive
    /// is false. Event coins need a running hunt; other currencies that are not tokens are accepted
    /// at any time.
    /// </summary>
    public bool CanReceiveCurrency(CurrencyType type) =>
        Currency.IsTokenType(type)
            ? AppManagers.Characters.GetRemainingRequiredTokens(type) > 0
            : type != CurrencyType.EventCoins || SeasonStanding.IsHuntRunning;

    /// <summary>Stricter than <see cref="CanReceiveCurrency"/>: the tokens in the wallet count too.</summary>
    public bool HasTokensToReceive(CurrencyType type) =>
        Profile.Wallet.GetCurrency(type) < AppManagers.Characters.GetRemainingRequiredTokens(type);

    public bool HasTokensToReceive(string tokenId) => HasTokensToReceive(Currency.ToCurrency(tokenId));

    /// <summary>Records a purchase whose items were given: that it is owned, and that it counts towards a cap.</summary>
    public void HandleProductPurchased(ProductData product, RewardOrigin origin)
    {
        // The result is not used, so the counting below runs whether or not the product was
        // already owned.
        RegisterProductAsOwned(product, origin);
        // The condition does work: for a promotion's product it also raises the purchase count.
        // Only when that increment returns false does the method go on, and it then forces a save
        // of the count if the product has a cap above zero.
        if (
            !AppManagers.Shop.IsPromotionProduct(product, out var promotion)
            || Profile.Shop.IncrementPurchaseCount(promotion, product)
        )
            return;

        if (promotion.PromotionData?.GetPurchaseCapForProduct(product) > 0)
            AppManagers.Shop.ForceSavePurchaseCountForProduct(promotion, product);
    }

    /// <summary>False for a buy-once product that was owned before.</summary>
    public bool RegisterProductAsOwned(ProductData product, RewardOrigin origin)
    {
        if (!product.CanOnlyBeBoughtOnce)
            return true;

        if (Profile.Wallet.OwnsProduct(product.Id))
        {
            AppLegacyLoggers.Instance.Meta.Error($"Trying to buy product {product.Id}, which is already owned");
            return false;
        }

        Profile.Wallet.AddOwnedProduct(product.Id);
        return true;
    }

    public void AddPurchasedUpgrade(ProductData product, RewardOrigin origin) =>
        product.Items.ForEach(item => AddPurchasedUpgrade(item, origin));

    public void AddPurchasedUpgrade(RewardItemData item, RewardOrigin origin) =>
        _upgrades.HandleModifierPurchased(item, origin);

    public void AddPurchasedMultiplier(RewardItemData item, RewardOrigin origin) =>
        _upgrades.HandleScoreMultiplierPurchased(item, origin);

    /// <summary>A reward's value is the number of levels to add.</summary>
    public void AddPurchasedPowerup(List<RewardItemData> rewards, RewardOrigin origin)
    {
        // The target level is passed, not the increment: level 2 with a value of 3 asks for 5. The
        // level is read again for each reward, so two rewards for one powerup add up.
        foreach (var reward in rewards)
            Profile.Upgrades.UpgradePowerupLevel(
                reward.ID,
                Profile.Upgrades.GetPowerupLevel(reward.ID) + reward.Value,
                origin
            );
    }

    public List<ProductData> GetPurchasablePowerupUpgrades() => _upgrades.GetProductsForPowerupUpgrade();

    /// <summary>When a modifier that is bought now ends, in Unix milliseconds.</summary>
    public long GetProductExpiration(ProductModifier modifier)
    {
        var duration = TimeSpan.FromSeconds(modifier.Duration);
        // A hunt that has ended counts as none: a modifier bought after its end would otherwise end before it began.
        var restOfSeason = SeasonStanding.HuntEnd - AppCore.Time.UTCTime ?? duration;
        // With a duration of 3600 seconds and 1800 left in the season, Time gives 3600 and both
        // season strategies give 1800. Without a hunt end the rest of the season equals the
        // duration, so all three agree. Any other strategy lasts zero and ends at once.
        var lasts = modifier.ExpirationStrategy switch
        {
            ModifierExpirationStrategy.Time => duration,
            ModifierExpirationStrategy.CurrentSeason => restOfSeason,
            ModifierExpirationStrategy.CurrentSeasonOrTime => restOfSeason < duration ? restOfSeason : duration,
            _ => TimeSpan.Zero,
        };
        // Only a length is carried over from the UTC clock; the end itself is set on the client's
        // clock. A length of 3600 seconds adds 3,600,000.
        return AppCore.Time.ClientUnixTime + (long)lasts.TotalMilliseconds;
    }

    public long GetCurrencyExpiration(CurrencyType type) =>
        type == CurrencyType.EventCoins ? SeasonStanding.EventCoinExpiration : 0;

    /// <summary>What connecting a social network would give.</summary>
    public List<RewardItemData> GetSocialProviderRewards(AuthProvider provider)
    {
        if (provider != AuthProvider.Facebook || !Profile.AllowsSocialRewards())
            return [];

        var offered = AppManagers
            .Characters.GetFromSource(ItemSource.FacebookLogin)
            .Select(entry => entry.Identifier)
            .ToList();
        // Having the first offered character, in whatever outfit, empties the whole list, the
        // additional rewards included.
        if (offered is [var first, ..] && Profile.Characters.GetCharacter(first.Character) is not null)
            return [];

        return
        [
            .. GameDataManager.Instance.Shop.FreeStuff.AdditionalFacebookConnectRewards,
            .. offered
                .Where(id => !AppManagers.Characters.IsOwned(id))
                .Select(RewardItemData.FromCharacterOutfitIdentifier),
        ];
    }

    public string GetLocalizedRewardName(RewardItemData reward)
    {
        if (reward.IsCharacter())
        {
            var id = reward.GetCharacterOutfitId();
            // A default id names the character itself. Any other id names an outfit, which is why
            // Outfit is taken to be set in that branch.
            return id.IsDefault
                ? LocalizationHelper.GetCharacterName(id.Character)
                : LocalizationHelper.GetOutfitName(id.Character, id.Outfit!);
        }
        if (reward.IsBoard())
        {
            var id = reward.GetBoardUpgradeId();
            return id.IsDefault
                ? LocalizationHelper.GetBoardName(id.Board)
                : LocalizationHelper.GetBoardPowerName(AppManagers.Boards.GetBoardVariationData(id));
        }
        return LocalizationHelper.GetCurrencyRewardText(reward.GetCurrencyType(), reward.Value);
    }

    /// <summary>
    /// Characters, boards, powerups, cities and the Default type count as non-consumable. An empty
    /// sequence gives false.
    /// </summary>
    public bool ContainsNonConsumableReward(IEnumerable<RewardItemData> rewards) =>
        rewards.Any(reward => !reward.IsConsumable);

    public bool ContainsNonConsumableReward(IEnumerable<RewardDisplayContent> entries) =>
        ContainsNonConsumableReward(entries.Select(entry => entry.RewardItemData));

    public string GetBackgroundForReward(RewardItemData reward) =>
        reward.IsCharacter() || reward.IsBoard() || IsJackpot(reward) ? RareBackground : CommonBackground;

    /// <summary>The entry that tells of the crew bonus of a character or board. Granting it changes nothing.</summary>
    public bool MultiplierDisplayContent(RewardItemData reward, [NotNullWhen(true)] out RewardDisplayContent? content)
    {
        List<RewardItemData> crew = [];
        AppManagers.ScoreMultiplier.AddCrewMultipliersFromItem(reward, crew);
        // Only the first multiplier found is told of. When AddRewardAndDerived receives this
        // entry, it uses just the reward in it and takes a fresh snapshot.
        content = crew.Count > 0 ? RewardDisplayContent.FromReward(crew[0], null, RewardOrigin.Default) : null;
        return content is not null;
    }

    private void OnPermanentUpgradeAdded(RewardItemData item, RewardOrigin origin) =>
        PermanentUpgradeAdded?.Invoke(item, origin);

    private static bool IsJackpot(RewardItemData reward) =>
        reward is { IsCurrency: true, ID: CoinsId, Value: >= JackpotThreshold };

    private void Give(RewardItemData reward, RewardOrigin origin, DerivedRewardResponse response)
    {
        // An unavailable or faulty reward leaves no entry in the response, so the response can be
        // shorter than the list of rewards.
        if (!IsRewardAvailable(reward))
            return;

        if (reward.Type != RewardType.LootBox)
        {
            AddRewardAndDerived(reward, origin, response, boxId: null);
            return;
        }

        // Dispatched before the roll, so it is raised even for a box that turns out to give
        // nothing. It carries the grant's origin, not the one stored with the box.
        EventProvider.Game_StateBoxOpened.DispatchEvent(new(reward.ID, origin));
        // A box won in the shop gives its content under Shop; one without a recorded origin gives
        // it under Box.
        var contentOrigin =
            reward.LootBoxOriginalOrigin == RewardOrigin.Default ? RewardOrigin.Box : reward.LootBoxOriginalOrigin;
        // An empty roll adds nothing to the response. Otherwise the content bypasses Give, so a
        // box found in a box is queued by AddRewardToWallet and not opened here.
        if (OpenLootBox(reward.ID) is not { } content)
            return;
        // A table's amounts come from game data too.
        if (RewardChecks.FaultOf(content) is { } fault)
            RewardChecks.Refuse(content, fault, $"loot box {reward.ID}");
        else
            AddRewardAndDerived(content, contentOrigin, response, reward.ID, reward.LootBoxOriginalOrigin);
    }

    /// <param name="boxOrigin">Why the box that held it was won, which its entry keeps for the box's display.</param>
    private void AddRewardAndDerived(
        RewardItemData reward,
        RewardOrigin origin,
        DerivedRewardResponse response,
        string? boxId,
        RewardOrigin boxOrigin = RewardOrigin.Default
    )
    {
        // The entry comes first, to catch the balances from before the reward.
        var entry = RewardDisplayContent.FromReward(reward, boxId, RewardOrigin.Default);
        // Kept as recorded, so it can be Default while the content was granted under Box.
        entry.LootboxOrigin = boxOrigin;
        response.Add(entry);
        List<RewardDisplayContent> derived = [];
        AddRewardToWallet(reward, derived, origin);
        // Each derived reward takes the wallet path again, without an availability check, and gets
        // a new entry whose balances include the grants before it. The recursion ends when a grant
        // adds nothing to derived.
        foreach (var next in derived)
            AddRewardAndDerived(next.RewardItemData, origin, response, boxId: null);
    }
}
