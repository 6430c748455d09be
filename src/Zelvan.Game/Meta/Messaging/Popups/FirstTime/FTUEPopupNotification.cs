using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Meta.Messaging.Popups.FirstTime;

/// <summary>A menu button that stands for a first-time item: there while the item may show, and opening it.</summary>
public sealed class FTUEPopupNotification : Component
{
    [Authored(Main = true)]
    private FTUEPopupItem _ftuePopupItem = null!;

    protected override void OnEnable() => SceneObject.SetActive(ShouldShow());

    public bool ShouldShow() => _ftuePopupItem.ShouldShow();

    /// <summary>Opening the item sees it, so the button goes at once rather than offer the gift twice.</summary>
    public void ShowView()
    {
        _ftuePopupItem.ShowPopup(null);
        SceneObject.SetActive(ShouldShow());
    }
}
