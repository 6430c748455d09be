/*
 * Decides on the device whether a placement may show adverts, by asking conditions in two stages.
 * IsPlacementCapped consults the placement's own entry first, then the conditions listed for the
 * given ad unit, and stops at the first one that caps. The two Contains methods report only what
 * is configured and evaluate no condition. No answer is cached here, so a condition may give a
 * different result on the next call.
 */
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Ads.Layer.Configuration;

/// <summary>One placement's own capping condition.</summary>
public sealed class PlacementConditionalEntry
{
    [Authored]
    private string _placementName = "";

    [Authored]
    private ClientCappingConditional? _conditional;

    public PlacementConditionalEntry() { }

    public PlacementConditionalEntry(string placementName, ClientCappingConditional conditional) =>
        (_placementName, _conditional) = (placementName, conditional);

    public string PlacementName => _placementName;

    public ClientCappingConditional? Conditional => _conditional;
}

/// <summary>The conditions that cap placements on the device: each placement's own, then those of its ad unit.</summary>
public sealed class ClientCappingConditionalList : DataAsset
{
    public enum AdUnit
    {
        RewardedAd = 0,
        Interstitial = 1,
    }

    [Authored]
    private List<PlacementConditionalEntry> _placementConditionals = [];

    [Authored]
    private List<ClientCappingConditional?> _rewardedAdConditionals = [];

    [Authored]
    private List<ClientCappingConditional?> _interstitialConditionals = [];

    public ClientCappingConditionalList() { }

    /// <summary>A list made in code, as the designers would have set it.</summary>
    public ClientCappingConditionalList(
        List<PlacementConditionalEntry> placementConditionals,
        List<ClientCappingConditional?> rewardedAdConditionals,
        List<ClientCappingConditional?> interstitialConditionals
    ) =>
        (_placementConditionals, _rewardedAdConditionals, _interstitialConditionals) = (
            placementConditionals,
            rewardedAdConditionals,
            interstitialConditionals
        );

    /// <summary>Only the first entry of a placement counts; a condition that is not set caps nothing.</summary>
    public bool IsPlacementCapped(AdUnit adUnit, string placementName)
    {
        // Find returns the first match, so a later entry with the same name is not reached even
        // when the first has no condition. The comparison is ordinal: "Shop" and "shop" are
        // different placements.
        var entry = _placementConditionals.Find(entry =>
            string.Equals(entry.PlacementName, placementName, StringComparison.Ordinal)
        );
        // A false from the placement's own condition does not clear it; the ad unit's conditions
        // are still asked below.
        if (entry?.Conditional is { } own && own.IsPlacementCapped())
            return true;

        return adUnit switch
        {
            AdUnit.Interstitial => AnyCaps(_interstitialConditionals),
            AdUnit.RewardedAd => AnyCaps(_rewardedAdConditionals),
            _ => false,
        };
    }

    public bool ContainsEntryForPlacement(string placementName) =>
        _placementConditionals.Exists(entry => entry.PlacementName == placementName && entry.Conditional is not null);

    /// <summary>
    /// Matches the exact runtime type by its full name, namespace included, so a subclass of the
    /// named type does not count.
    /// </summary>
    public bool ContainsEntryForAdUnit(AdUnit unit, string conditionalTypeName)
    {
        var conditionals = unit switch
        {
            AdUnit.RewardedAd => _rewardedAdConditionals,
            AdUnit.Interstitial => _interstitialConditionals,
            _ => null,
        };
        // An unknown unit leaves the list null; comparing with true turns that null into false.
        // Unset slots are passed over in the same way.
        return conditionals?.Exists(conditional => conditional?.GetType().FullName == conditionalTypeName) == true;
    }

    private static bool AnyCaps(List<ClientCappingConditional?> conditionals)
    {
        foreach (var conditional in conditionals)
            if (conditional is not null && conditional.IsPlacementCapped())
                return true;
        return false;
    }
}
