/*
 * Carries the content of an info popup, with the open and close callbacks, to the view that shows
 * it. The shorter Build overloads fill in what they lack and end in the longest one, which creates
 * the data.
 */
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>What an <see cref="InfoPopup"/> explains, as text keys and asset ids.</summary>
public sealed class InfoPopupData
{
    public string? TitleTextKey { get; init; }
    public string? SpeechBubbleTextKey { get; init; }
    public string? TitleImageId { get; init; }
    /// <summary>
    /// Null makes InfoPopup log an error and show no points; an empty array shows none without the
    /// error.
    /// </summary>
    public InfoPopupItemData[]? Items { get; init; }

    /// <summary>The minimum date for no countdown.</summary>
    public DateTime EndTime { get; init; }
}

/// <summary>The argument of both info popup views.</summary>
public sealed class InfoPopupStateInfo(InfoPopupData popupData) : StateInfoWithCallbacks
{
    public InfoPopupData PopupData { get; } = popupData;

    public static InfoPopupStateInfo Build(
        string? titleKey,
        string? titleImageId,
        DateTime endTime,
        string? speechBubbleKey,
        InfoPopupItemData[]? items
    ) =>
        new(
            new InfoPopupData
            {
                TitleTextKey = titleKey,
                TitleImageId = titleImageId,
                EndTime = endTime,
                SpeechBubbleTextKey = speechBubbleKey,
                Items = items,
            }
        );

    /// <summary>
    /// DateTime.MinValue is what InfoPopup compares with to leave the countdown out.
    /// </summary>
    public static InfoPopupStateInfo Build(
        string? titleKey,
        string? titleImageId,
        string? speechBubbleKey,
        InfoPopupItemData[]? items
    ) => Build(titleKey, titleImageId, DateTime.MinValue, speechBubbleKey, items);

    /// <summary>
    /// Each key becomes a point with text only, in the given order: two keys give two points
    /// without title or icon, and no speech bubble.
    /// </summary>
    public static InfoPopupStateInfo Build(string? titleKey, string? titleImageId, string[] textKeys) =>
        Build(
            titleKey,
            titleImageId,
            speechBubbleKey: null,
            [.. textKeys.Select(key => new InfoPopupItemData { TextKey = key })]
        );
}
