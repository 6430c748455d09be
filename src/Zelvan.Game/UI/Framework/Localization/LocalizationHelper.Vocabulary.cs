/*
 * Supplies the constant parts from which the helper and LocalizationManager build lookup keys,
 * grouped by their position in the key. The values have to match the loaded string tables, because
 * a key that isn't found reads as an empty text. Being constants, they are compiled into the
 * assemblies that use them, so those need a rebuild after a change.
 */
namespace Zelvan.Game.UI.Framework.Localization;

// The words that keys are made of. A key is a namespace, an entry and a field, joined by dots.
public static partial class LocalizationHelper
{
    public const string NAMESPACE_CHARACTERS = "characters";
    public const string NAMESPACE_BOARDS = "boards";
    public const string NAMESPACE_CURRENCIES = "currencies";
    public const string NAMESPACE_UI = "ui";
    public const string NAMESPACE_MISSIONS = "missions";
    public const string NAMESPACE_PRODUCTS = "products";
    public const string NAMESPACE_COUNTRIES = "countries";
    public const string NAMESPACE_DAILY_EVENTS = "dailyEvents";
    public const string NAMESPACE_CITIES = "cities";
    public const string NAMESPACE_ACHIEVEMENTS = "achievements";
    public const string NAMESPACE_TROPHIES = "trophies";
    public const string NAMESPACE_NOTIFICATIONS = "notifications";
    public const string NAMESPACE_FTUE_POPUPS = "ftuePopups";
    /// <summary>
    /// Also serves as a prefix: GetLoadingTipsEntries takes the keys that start with it, ignoring
    /// case, and end with FIELD_TIP.
    /// </summary>
    public const string NAMESPACE_LOADINGTIPS = "loadingTips";

    public const string ENTRY_RUN = "run";
    public const string ENTRY_UI_FLOW = "flow";
    public const string ENTRY_TOPRUN = "toprun";
    public const string ENTRY_SHORT_TEXTS = "shortTexts";
    public const string ENTRY_LANGUAGE = "languages";
    public const string ENTRY_UI_REWARD_DETAILS = "rewardDetails";
    /// <summary>
    /// The same word as NAMESPACE_ACHIEVEMENTS, but for the middle of a key, so the two can't be
    /// merged without tying both positions together.
    /// </summary>
    public const string ENTRY_ACHIEVEMENTS = "achievements";
    public const string ENTRY_STORE = "store";
    public const string ENTRY_NOT_ENOUGH_OTHER_CURRENCY = "noCurrency";
    public const string ENTRY_DROPDOWN = "dropdown";
    /// <summary>
    /// Used under more than one namespace: "notifications.common.title" for notifications,
    /// "ui.common." plus an id in GetCommonText.
    /// </summary>
    public const string ENTRY_COMMON = "common";
    /// <summary>
    /// Followed by an English month name from LocalizationManager, as in "ui.months.january".
    /// </summary>
    public const string ENTRY_UI_MONTHS = "months";
    public const string ENTRY_WORD_HUNT = "wordHunt";
    public const string ENTRY_SEASON_HUNT = "seasonHunt";
    public const string ENTRY_DAILY_GIFT = "dailyGift";
    public const string ENTRY_DAILY_VIDEO = "dailyVideo";
    public const string ENTRY_CHARACTER_FALLBACK = "characterFallback";
    public const string ENTRY_REVIVE_COMMUNICATION = "reviveCommunication";
    public const string ENTRY_CELEBRATION = "celebration";
    public const string ENTRY_PROMOCODES = "promoCodes";

    public const string FIELD_NAME = "name";
    public const string FIELD_NAME_IN_GAME = "nameInGame";
    public const string FIELD_TITLE = "title";
    public const string FIELD_DESCRIPTION = "description";
    /// <summary>
    /// Differs from FIELD_DESCRIPTION just in its capital D, so the two build different keys.
    /// </summary>
    public const string FIELD_DESCRIPTION_CAP = "Description";
    public const string FIELD_HEADER = "header";
    public const string FIELD_HEADLINE = "headline";
    public const string FIELD_REWARD_TEXT = "rewardText";
    public const string FIELD_REWARD_SUBTITLE = "rewardSubtitle";
    public const string FIELD_UNLOCK_CHARACTER = "unlockCharacter";
    public const string FIELD_CHARACTER_OUTFIT_FORMAT = "characterOutfitFormat";
    public const string FIELD_TOOLTIP_HEADER = "tooltip_header";
    public const string FIELD_TOOLTIP_BODY = "tooltip_body";
    public const string FIELD_HIGHSCORE = "highScore";
    /// <summary>
    /// Pairs with FIELD_NAME in notifications: "notifications.dailyGift.anonymous" is read without
    /// a user name, "notifications.dailyGift.name" with one.
    /// </summary>
    public const string FIELD_ANONYMOUS = "anonymous";
    public const string FIELD_INACTIVITY = "inactivity";
    public const string FIELD_APP_START = "start";
    public const string FIELD_APP_END = "end";
    public const string FIELD_FULL_NAME = "fullName";
    public const string FIELD_PROMOCODE_ERROR_CONFLICT = "error_409";
    public const string FIELD_PROMOCODE_ERROR_GENERIC = "error_generic";
    public const string FIELD_PROMOCODE_ERROR_EXPIRED = "expired";
    public const string FIELD_PROMOCODE_ERROR_INVALID_PLATFORM = "invalidPlatform";
    public const string FIELD_PROMOCODE_ERROR_SERVER_UNAVAILABLE = "serverUnavailable";
    /// <summary>
    /// The value doesn't follow the constant's name, so search the tables for the value.
    /// </summary>
    public const string FIELD_PROMOCODE_ERROR_INVALID_VERSION = "error_generic_alt";
    public const string FIELD_MILESTONE_HEADER = "milestone_01_header";
    public const string FIELD_MILESTONE_DESCRIPTION = "milestone_01_description";
    public const string FIELD_CHALLENGE = "challenge";
    public const string FIELD_LEAVING = "leaving";
    /// <summary>
    /// Read under "ui.shortTexts", while FIELD_LEAVING is read under "ui.flow".
    /// </summary>
    public const string FIELD_LEAVING_EXTERNAL_LINK = "leaveAppExternalLink";
    /// <summary>
    /// Matched as a case-sensitive ending when the loading tips are collected, which leaves out
    /// "loadingTips.tip_ui.tip_colored", the frame that a tip is put into.
    /// </summary>
    public const string FIELD_TIP = "tip";

    public const string ChallengeRewardDescription = "rewardDescription";
    public const string ChallengeRewardDescriptionAd = "rewardDescriptionAd";
    public const string ChallengeHeaderSuffix = "header_01";
    public const string DefaultOutfitId = "default";
}
