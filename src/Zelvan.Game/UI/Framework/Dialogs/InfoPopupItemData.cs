/*
 * Plain data for one popup point, serialized under the given names; InfoPopupItemWidget hides a
 * missing title or icon.
 */
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>One point of an information popup.</summary>
public sealed class InfoPopupItemData
{
    [SerializedAs("titleKey")]
    public string? TitleKey;

    [SerializedAs("textKey")]
    public string? TextKey;

    [SerializedAs("icon")]
    public string? Icon;
}
