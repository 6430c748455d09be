using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Meta.Events.SeasonHunts;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>A tier's number, or a gift for a tier that needs no tokens.</summary>
public sealed class SeasonHuntTierLabel : Component
{
    [Authored]
    private TextLabel _tierIndexText = null!;

    [Authored]
    private SceneObject? _labelRoot;

    [Authored]
    private SceneObject? _giftRoot;

    /// <summary>Tier numbers on screen are the zero-based indices.</summary>
    public void SetData(SeasonHuntTier tier)
    {
        var isGift = tier.TokensRequired == 0;
        _giftRoot?.SetActive(isGift);
        _labelRoot?.SetActive(!isGift);
        _tierIndexText.Text = tier.TierIndex.ToString(CultureInfo.InvariantCulture);
    }
}
