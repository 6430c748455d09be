/*
 * Picks a fixed key per message and reads its text through LocalizationManager, filling in a name,
 * a prize or a count where the text takes one. Messages addressed to a player have two texts, one
 * with the name and one for when the name is null or empty.
 */
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Framework.Localization;

// The texts of device notifications.
public static partial class LocalizationHelper
{
    public static string GetNotificationTitle() => Texts.GetString(NAMESPACE_NOTIFICATIONS, ENTRY_COMMON, FIELD_TITLE);

    public static string GetNotificationBodyInactivity() =>
        Texts.GetString(NAMESPACE_NOTIFICATIONS, ENTRY_COMMON, FIELD_INACTIVITY);

    public static string GetNotificationBodySeasonHuntStart() =>
        Texts.GetString(NAMESPACE_NOTIFICATIONS, ENTRY_SEASON_HUNT, FIELD_APP_START);

    /// <summary>
    /// The count fills {0}. A text with a broken placeholder comes back as the manager's error
    /// message, not as an exception.
    /// </summary>
    public static string GetNotificationBodySeasonHuntEnd(int tokensLeft) =>
        Texts.FormatString(BuildKey(NAMESPACE_NOTIFICATIONS, ENTRY_SEASON_HUNT, FIELD_APP_END), tokensLeft);

    /// <summary>Stands in for a character's name.</summary>
    public static string GetNotificationFallBackString() =>
        Texts.GetString(NAMESPACE_NOTIFICATIONS, ENTRY_CHARACTER_FALLBACK, FIELD_NAME);

    /// <summary>
    /// Other reward types give an empty string, which the word hunt message then inserts as its
    /// prize.
    /// </summary>
    public static string GetNotificationRewardDescription(RewardItemData reward) =>
        reward.Type switch
        {
            RewardType.LootBox => GetLootBoxDescription(reward.ID),
            RewardType.Currency => GetCurrencyRewardText(reward.GetCurrencyType(), reward.Value),
            _ => "",
        };

    /// <summary>
    /// The placeholders shift between the two texts: the prize is {0} in the anonymous one but {1}
    /// in the named one, where {0} is the user.
    /// </summary>
    public static string GetNotificationBodyWordHunt(string? user, RewardItemData reward)
    {
        var prize = GetNotificationRewardDescription(reward);
        return string.IsNullOrEmpty(user)
            ? Texts.FormatString(BuildKey(NAMESPACE_NOTIFICATIONS, ENTRY_WORD_HUNT, FIELD_ANONYMOUS), prize)
            : Texts.FormatString(BuildKey(NAMESPACE_NOTIFICATIONS, ENTRY_WORD_HUNT, FIELD_NAME), user, prize);
    }

    public static string GetNotificationBodyTopRun(string? user) => Address(ENTRY_TOPRUN, user);

    public static string GetNotificationBodyDailyGift(string? user) => Address(ENTRY_DAILY_GIFT, user);

    public static string GetNotificationBodyDailyVideo(string? user) => Address(ENTRY_DAILY_VIDEO, user);

    /// <summary>
    /// The anonymous text is returned unformatted, so braces in it would show as written.
    /// </summary>
    private static string Address(string entry, string? user) =>
        string.IsNullOrEmpty(user)
            ? Texts.GetString(NAMESPACE_NOTIFICATIONS, entry, FIELD_ANONYMOUS)
            : Texts.FormatString(BuildKey(NAMESPACE_NOTIFICATIONS, entry, FIELD_NAME), user);
}
