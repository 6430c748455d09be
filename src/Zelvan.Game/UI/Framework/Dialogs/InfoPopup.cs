using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Dialogs;

/// <summary>Explains a feature: a title, perhaps a picture, a speech bubble and a countdown, and a list of points.</summary>
public sealed class InfoPopup : Slice
{
    [Authored]
    private RichTextLocalized _titleText = null!;

    [Authored]
    private ImageLoader _imageLoader = null!;

    [Authored]
    private Transform _itemsRoot = null!;

    [Authored]
    private InfoPopupItemWidget _itemWidgetPrefab = null!;

    [Authored]
    private SceneObject? _speechBubbleRoot;

    [Authored]
    private RichTextLocalized? _speeechBubbleText;

    [Authored]
    private UITimeUpdater? _timer;

    [Authored]
    private SceneObject? _timerRoot;

    private Action? _onClose;

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (!NavigationContext.TryGet<InfoPopupStateInfo>(out var info))
            return;

        _onClose = info.OnClose;
        Populate(info.PopupData);
        info.OnOpen?.Invoke();
    }

    /// <summary>Only the opener hears of it: this view raises no prepare-hide event of its own.</summary>
    public override void PrepareHide() => _onClose?.Invoke();

    /// <summary>Binds the label to the key's text, so that it follows the language. Without a key, the holder is hidden.</summary>
    internal static void ShowText(SceneObject? holder, RichTextLocalized? label, string? key)
    {
        holder?.SetActive(!string.IsNullOrEmpty(key));
        label?.SetText(() => AppManagers.Localization.GetString(key));
    }

    private void Populate(InfoPopupData data)
    {
        ShowText(_titleText.SceneObject, _titleText, data.TitleTextKey);

        // Without a picture, the layout closes up.
        _imageLoader.SceneObject.SetActive(!string.IsNullOrEmpty(data.TitleImageId));
        _imageLoader.Request(data.TitleImageId);
        ShowText(_speechBubbleRoot, _speeechBubbleText, data.SpeechBubbleTextKey);

        var countsDown = _timer != null && data.EndTime != DateTime.MinValue;
        _timerRoot?.SetActive(countsDown);
        // The timer ticks, so that a popup left open does not show a time that has passed.
        if (countsDown)
            _timer!.Init(data.EndTime, showBackground: true, textKey: null, updateTimer: true);

        if (data.Items is null)
            ConsoleLog.Error($"No popup items defined for info popup {data.TitleTextKey}");
        foreach (var item in data.Items ?? [])
            _itemWidgetPrefab.Clone(_itemsRoot).SetData(item);
    }
}
