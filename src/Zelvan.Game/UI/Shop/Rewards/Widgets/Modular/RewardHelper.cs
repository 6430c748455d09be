/*
 * Joins the id, the skin and a size suffix into one lower-case file name, so a board Nova without
 * an upgrade gives nova_default_preview_small, or nova_default_preview_big when low resolution is
 * off.
 */
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>Names the flat preview pictures of characters and boards.</summary>
public static class RewardHelper
{
    private const string DefaultSkin = "default";

    /// <summary>Empty for anything but a character or a board.</summary>
    public static string GetPreviewFileName(RewardItemData reward, bool loadLowRes)
    {
        string first;
        string? second;
        if (reward.IsCharacter())
            (first, second) = (reward.GetCharacterOutfitId().Character, reward.GetCharacterOutfitId().Outfit);
        else if (reward.IsBoard())
            (first, second) = (reward.GetBoardUpgradeId().Board, reward.GetBoardUpgradeId().Upgrade);
        else
            return "";

        // Null and empty both become the default skin, so the name has no gap between id and
        // suffix.
        var skin = string.IsNullOrEmpty(second) ? DefaultSkin : second;
        return (first + "_" + skin + PreviewSuffix(loadLowRes)).ToLowerInvariant();
    }

    public static string PreviewSuffix(bool loadLowRes) => loadLowRes ? "_preview_small" : "_preview_big";
}
