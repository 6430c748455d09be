/*
 * Collects popup points through chained Add calls, starting from Begin.
 */
namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>Lists the points of an info popup.</summary>
public sealed class InfoPopupDataBuilder
{
    private readonly List<InfoPopupItemData> _list = [];

    public static InfoPopupDataBuilder Begin() => new();

    public InfoPopupDataBuilder Add(string textKey, string? icon = null, string? titleKey = null)
    {
        _list.Add(
            new InfoPopupItemData
            {
                TextKey = textKey,
                Icon = icon,
                TitleKey = titleKey,
            }
        );
        return this;
    }

    /// <summary>
    /// Copies the list into a new array, so later Adds leave it alone. With no points it is empty,
    /// not null, which InfoPopup would log.
    /// </summary>
    public InfoPopupItemData[] Build() => [.. _list];
}
