/*
 * Fills one row of an info popup from its data, using InfoPopup.ShowText to bind the texts and
 * hiding the title or icon that the data leaves out.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>One point of an info popup: a text, perhaps under a title and beside an icon.</summary>
public sealed class InfoPopupItemWidget : Component
{
    [Authored]
    private RichTextLocalized _titleText = null!;

    [Authored]
    private RichTextLocalized _descriptionText = null!;

    [Authored]
    private SceneObject _imageRoot = null!;

    [Authored]
    private ImageLoader _iconLoader = null!;

    public void SetData(InfoPopupItemData item)
    {
        InfoPopup.ShowText(_titleText.SceneObject, _titleText, item.TitleKey);
        // With no holder nothing is hidden, so the description label keeps its place even without
        // a key.
        InfoPopup.ShowText(holder: null, _descriptionText, item.TextKey);

        var hasIcon = !string.IsNullOrEmpty(item.Icon);
        _imageRoot.SetActive(hasIcon);
        if (hasIcon)
            _iconLoader.Request(item.Icon);
    }
}
