/*
 * Gives code a constant for each view id and gives game data the same strings as its list of
 * permitted values. ViewIdsArray collects the constants by reflection when first read and keeps
 * the result, so a new public constant joins it without being registered anywhere else.
 * ViewConfigIdsAttribute hands that array to the JSON schema as the enum values of a field, while
 * ViewConfigLoader uses an id as the key of the definition to request. The two sides agree only as
 * long as a constant's text matches the key of its content.
 */
using System.Reflection;

namespace Zelvan.Game.UI.Framework.Navigation;

/// <summary>The id of every view. Each is also the content key of the view's <see cref="ViewConfig"/>.</summary>
public static class ViewConfigIds
{
    /// <summary>
    /// Stands first in ViewIdsArray too: the fields are sorted by metadata token, which in practice
    /// follows their declaration order. Moving a line therefore reorders the list in the schema but
    /// changes no id. The missing "View" at the end of this name has no effect either, since only
    /// the text on the right reaches the array.
    /// </summary>
    public const string UiGetSingleReward = "ui_get_single_reward_view";
    public const string UiGetSingleRewardTopRunView = "ui_get_single_reward_top_run_view";
    public const string UiLootBoxContentPopupView = "ui_loot_box_content_popup_view";
    public const string UiTutorialView = "ui_tutorial_view";
    public const string UiPromotionBuySingleProductPopupView = "ui_promotion_buy_single_product_popup_view";
    public const string UiPromotionBundleWithHighlightPopupView = "ui_promotion_bundle_with_highlight_popup_view";
    public const string UiBuyRobotOfferPopupView = "ui_buy_robot_offer_popup_view";
    public const string UiBuyThreeSeparateProductsPopupView = "ui_buy_three_separate_products_popup_view";
    public const string UiTwoBundlesPopupView = "ui_two_bundles_popup_view";
    public const string UiDataConsentView = "ui_data_consent_view";
    public const string UiSeasonHuntInfoPopupView = "ui_season_hunt_info_popup_view";
    public const string UiWelcomeCityPopupView = "ui_welcome_city_popup_view";
    public const string UiFtueCloudSavePopupView = "ui_ftue_cloud_save_popup_view";
    public const string UiFtueConnectFbCollectCharacterView = "ui_ftue_connect_fb_collect_character_view";
    public const string UiFtueFacebookView = "ui_ftue_facebook_view";
    public const string UiFtueHoverboardsView = "ui_ftue_hoverboards_view";
    public const string UiFtueTokenBoxView = "ui_ftue_token_box_view";
    public const string UiUpdateAppPopupView = "ui_update_app_popup_view";
    public const string UiRateZelvanTroversPopupView = "ui_rate_zelvan_trovers_popup_view";
    /// <summary>
    /// As a constant, this text is copied into whatever assembly uses it at compile time, so
    /// changing it means rebuilding those assemblies as well as renaming the content key and the
    /// game data that names it. Case alone makes no new id: ViewConfigLoader would find the same
    /// entry under "UI_MAIN_MENU_VIEW", so two constants must differ by more than case.
    /// </summary>
    public const string UiMainMenuView = "ui_main_menu_view";
    public const string UiMainMenuCityView = "ui_main_menu_city_view";
    public const string UiMainMenuFtueView = "ui_main_menu_ftue_view";
    public const string UiDailyVideoPopupView = "ui_daily_video_popup_view";
    public const string UiSettingsView = "ui_settings_view";
    public const string UiChangeLanguageView = "ui_change_language_view";
    public const string UiChangeMusicView = "ui_change_music_view";
    public const string UiChangeTopRunCountryView = "ui_change_top_run_country_view";
    /// <summary>
    /// A different id from UiChangeLanguageView, with a definition of its own. Both are plain
    /// strings, so the compiler accepts either where the other is meant.
    /// </summary>
    public const string UiChangeLanguagePopupView = "ui_change_language_popup_view";
    public const string UiDebugSettingsView = "ui_debug_settings_view";
    public const string UiDebugSpawnSettingsView = "ui_debug_spawn_settings_view";
    public const string UiDebugAchievementSettingsView = "ui_debug_achievement_settings_view";
    public const string UiDebugView = "ui_debug_view";
    public const string UiSkipTutorialDebugView = "ui_skip_tutorial_debug_view";
    public const string UiRunDebugView = "ui_run_debug_view";
    public const string UiFacebookConnectPopupView = "ui_facebook_connect_popup_view";
    public const string UiBoostsView = "ui_boosts_view";
    public const string UiBoostsPopupView = "ui_boosts_popup_view";
    public const string UiStoreView = "ui_store_view";
    public const string UiMiniStoreView = "ui_mini_store_view";
    public const string UiNonConsumableInspectPopupView = "ui_non_consumable_inspect_popup_view";
    public const string UiDeferredIapWindowPopupView = "ui_deferred_iap_window_popup_view";
    public const string UiConsumableInspectPopupView = "ui_consumable_inspect_popup_view";
    public const string UiNotEnoughCoinsOrKeysView = "ui_not_enough_coins_or_keys_view";
    public const string UiNotEnoughOtherCurrencyView = "ui_not_enough_other_currency_view";
    public const string UiNotEnoughEventCoinsView = "ui_not_enough_event_coins_view";
    public const string UiMultiplierUpgradePopupView = "ui_multiplier_upgrade_popup_view";
    public const string UiCharactersPopupView = "ui_characters_popup_view";
    public const string UiBoardsPopupView = "ui_boards_popup_view";
    public const string UiTopRunAndLeaderboardsView = "ui_top_run_and_leaderboards_view";
    public const string UiGetResultView = "ui_get_result_view";
    public const string UiQuestsView = "ui_quests_view";
    public const string UiMissionsView = "ui_missions_view";
    public const string UiMissionsOverlayView = "ui_missions_overlay_view";
    public const string UiAchievementsView = "ui_achievements_view";
    public const string UiAchievementRewardView = "ui_achievement_reward_view";
    public const string UiChallengeAdRewardPopupView = "ui_challenge_ad_reward_popup_view";
    public const string UiChallengeStartedPopupView = "ui_challenge_started_popup_view";
    public const string UiGenericChallengePopupView = "ui_generic_challenge_popup_view";
    public const string UiSelectCrewPopupView = "ui_select_crew_popup_view";
    public const string UiMailboxView = "ui_mailbox_view";
    public const string UiMailboxPopupView = "ui_mailbox_popup_view";
    public const string UiWordHuntView = "ui_word_hunt_view";
    public const string UiSeasonHuntView = "ui_season_hunt_view";
    public const string UiSkipSeasonTierView = "ui_skip_season_tier_view";
    public const string UiNewSeasonHuntPopupView = "ui_new_season_hunt_popup_view";
    public const string UiRunView = "ui_run_view";
    /// <summary>
    /// Begins with the whole text of UiRunView, "ui_run_view", yet is unrelated to it as a key. Ids
    /// are compared over their full length, so neither ViewConfigId nor ViewConfigLoader takes one
    /// for the other. A search for views by prefix would mix them up.
    /// </summary>
    public const string UiRunViewHints = "ui_run_view_hints";
    public const string UiPauseView = "ui_pause_view";
    public const string UiRunReviveView = "ui_run_revive_view";
    public const string UiRunReviveMultipleView = "ui_run_revive_multiple_view";
    public const string UiRunReviveTimeLimitedView = "ui_run_revive_time_limited_view";
    public const string UiNewHighScoreView = "ui_new_high_score_view";
    public const string UiEndRunView = "ui_end_run_view";
    public const string UiCelebrationView = "ui_celebration_view";
    public const string UiOfflineEarningsRewardedPopupView = "ui_offline_earnings_rewarded_popup_view";
    public const string UiSurpriseGiftRewardedPopupView = "ui_surprise_gift_rewarded_popup_view";
    public const string UiTimedRichesRewardedPopupView = "ui_timed_riches_rewarded_popup_view";
    public const string UiTryItemRewardedPopupView = "ui_try_item_rewarded_popup_view";
    public const string UiDialogWindowPopupView = "ui_dialog_window_popup_view";
    /// <summary>
    /// An ordinary key that is requested like the others. It does not mean that there is no view:
    /// ViewConfigId expresses that with a null value.
    /// </summary>
    public const string UiEmptyView = "ui_empty_view";
    public const string UiClaimCalendarRewardView = "ui_claim_calendar_reward_view";
    public const string UiCalendarPopupView = "ui_calendar_popup_view";
    public const string UiCrossPromoVideoPopupView = "ui_cross_promo_video_popup_view";
    public const string UiCrossPromoImagePopupView = "ui_cross_promo_image_popup_view";
    public const string UiVideoPopupView = "ui_video_popup_view";
    public const string UiWorldTourView = "ui_world_tour_view";
    public const string UiChallengeCompletedPopupView = "ui_challenge_completed_popup_view";
    public const string UiEmptySliceView = "ui_empty_slice_view";
    /// <summary>
    /// The qualifier follows "view" here, as in the hints and mystery hurdle ids, so code must not
    /// expect an id to end in "_view".
    /// </summary>
    public const string UiRunViewTimeLimited = "ui_run_view_time_limited";
    public const string UiDataProtectionPopupView = "ui_data_protection_popup_view";
    public const string UiRewardListPopupView = "ui_reward_list_popup_view";
    public const string UiGeneralRewardView = "ui_general_reward_view";
    public const string UiRunViewMysteryHurdle = "ui_run_view_mystery_hurdle";
    /// <summary>
    /// Neither half follows the usual pattern: the name starts with "UI" rather than "Ui", and the
    /// text has a "run" that the name lacks. An id worked out from the name,
    /// "ui_tutorial_mystery_hurdle", would match no entry in the array. Copy the text itself into
    /// game data.
    /// </summary>
    public const string UITutorialMysteryHurdle = "ui_run_tutorial_mystery_hurdle";
    public const string UiInfoStandardPopupView = "ui_info_standard_popup_view";
    public const string UiInfoWithHeadlinePopupView = "ui_info_with_headline_popup_view";
    /// <summary>
    /// The text puts "info" first, has "missions" in the plural and leaves out "popup". A search
    /// for "ui_mission_info_popup_view" therefore finds nothing, although the name suggests it.
    /// </summary>
    public const string UiMissionInfoPopupView = "ui_info_missions_view";

    // Pages beyond the table above that their own widgets open, and that game data may name too: a challenge's about
    // page, what event coins are and today's weekday event.
    public const string UiChallengeInfoPopupView = "ui_challenge_info_popup_view";
    /// <summary>
    /// Standing apart from the main block makes no difference to the array, which takes in this
    /// constant and its neighbours in the same way.
    /// </summary>
    public const string UiTutorialEventCoinsView = "ui_tutorial_event_coins_view";
    /// <summary>
    /// Public fields added to this class must be string constants too. GetRawConstantValue throws
    /// for a static readonly field, and the cast to string fails for a constant of another type;
    /// either would break the first read of ViewIdsArray and with it the schema. Private fields are
    /// passed over by the binding flags, which also keeps the array's own cache out of the list.
    /// </summary>
    public const string UiDailyEventPopupView = "ui_daily_event_popup_view";

    /// <summary>The values that game data may give where it names a view.</summary>
    public static string[] ViewIdsArray =>
        field ??= [
            .. typeof(ViewConfigIds)
                .GetFields(BindingFlags.Public | BindingFlags.Static)
                .OrderBy(id => id.MetadataToken)
                .Select(id => (string)id.GetRawConstantValue()!),
        ];
}
