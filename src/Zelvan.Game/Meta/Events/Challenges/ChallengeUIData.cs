/*
 * Gives the presentation part of the challenge data a typed shape: one class says how a single
 * challenge is drawn, another groups challenges by ID into a section of a list. The string in each
 * SerializedAs is the key in the JSON, so it may differ from the field's name, and changing it
 * cuts the field off from existing data. Nothing here checks or fills in values, so code that
 * reads a nullable field has to cope with null.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.UI.Framework.Dialogs;

namespace Zelvan.Game.Meta.Events.Challenges;

public enum ChallengeUiCategoryType
{
    /// <summary>
    /// Zero is also the default, so a category whose Type is never set counts as this one.
    /// </summary>
    SeasonHeader = 0,
    SectionHeader = 1,
}

/// <summary>The text keys, sprites and colour schemas that draw a challenge.</summary>
public sealed class ChallengeUIData
{
    /// <summary>Lists show the lowest first.</summary>
    [SerializedAs("order")]
    public int Order;

    [SerializedAs("headerColorSchema")]
    public string? HeaderColorSchema;

    [SerializedAs("popupTitleKey")]
    public string? PopupTitleKey;

    [SerializedAs("headerTitleKey")]
    public string? HeaderTitleKey;

    [SerializedAs("headerSubTitleKey")]
    public string? HeaderSubTitleKey;

    [SerializedAs("popupSprite")]
    public string? PopupSprite;

    /// <summary>Also stands in for the sprites of the popup, the loading screen and the event widget.</summary>
    [SerializedAs("headerSprite")]
    public string? HeaderSprite;

    [SerializedAs("tabTitleKey")]
    public string? TabTitleKey;

    [SerializedAs("icon")]
    public string? Icon;

    [SerializedAs("avatarDecorationSprite")]
    public string? AvatarDecorationSprite;

    [SerializedAs("loadingColorSchema")]
    public string? LoadingColorSchema;

    /// <summary>The loading bar shows one of these at random.</summary>
    [SerializedAs("travelingToKeys")]
    public string[]? TravelingToKeys;

    [SerializedAs("returningToKeys")]
    public string[]? ReturningToKeys;

    /// <summary>
    /// May be null as well as empty, so a reader that checks only the length would throw.
    /// </summary>
    [SerializedAs("infoPopupItems")]
    public InfoPopupItemData[]? InfoPopupItems;

    [SerializedAs("tapToPlayTipKey")]
    public string? TapToPlayTipKey;

    [SerializedAs("objectiveBannerKey")]
    public string? ObjectiveBannerKey;

    [SerializedAs("customHint")]
    public RunHint? CustomHint;

    [SerializedAs("popupTextKey")]
    public string? PopupTextKey;

    [SerializedAs("eventWidgetSprite")]
    public string? EventWidgetSprite;

    [SerializedAs("loadingScreenSprite")]
    public string? LoadingScreenSprite;

    [SerializedAs("stagesImage")]
    public string? StagesImage;

    [SerializedAs("selectionScreenSprite")]
    public string? SelectionScreenSprite;

    /// <summary>
    /// The JSON key lacks the "Key" that ends the field's name; data written under "headerInfoKey"
    /// would not match it.
    /// </summary>
    [SerializedAs("headerInfo")]
    public string? HeaderInfoKey;

    [SerializedAs("rewardDescriptionKey")]
    public string? RewardDescriptionKey;

    [SerializedAs("rewardDescriptionAdsKey")]
    public string? RewardDescriptionAdsKey;

    [SerializedAs("highScoreColorSchema")]
    public string? HighScoreColorSchema;
}

/// <summary>One section of the world-tour list.</summary>
public sealed class ChallengeUiCategory
{
    [SerializedAs("type")]
    public ChallengeUiCategoryType Type;

    [SerializedAs("label")]
    public string? Label;

    [SerializedAs("subLabel")]
    public string? SubLabel;

    [SerializedAs("emptyLabel")]
    public string? EmptyLabel;

    [SerializedAs("showEmpty")]
    public bool ShowEmpty;

    [SerializedAs("requiresActiveSeason")]
    public bool RequiresActiveSeason;

    /// <summary>
    /// The null! only quiets the compiler and creates no array, so the data has to supply this key
    /// even for a section without challenges.
    /// </summary>
    [SerializedAs("challengeIds")]
    public string[] ChallengeIds = null!;
}
