/*
 * Keeps the top bar's event coins opposite to the visibility reported to its handler: in the
 * viewport turns them off, out of it turns them on. The last report is stored, so that enabling
 * the page or fully showing its view can apply it again.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>The offers page. While its event-coin header is out of sight, the top bar shows the event coins instead.</summary>
public sealed class OffersPanel : ShopScrollablePanel
{
    private bool _inViewPort = true;

    public override List<ShopLayoutData>? GetLayoutData() =>
        GameDataManager.Instance.DataObject?.Shop.GetOffersLayout();

    public void HandleShowEventCoinsBar(bool inViewport)
    {
        _inViewPort = inViewport;
        UIManager.Instance.NavigationManager.SliceManager.TopBar?.ShowEventCoinsTemporary(
            !inViewport,
            immediate: false
        );
    }

    public override void ViewFullyShown()
    {
        base.ViewFullyShown();
        HandleShowEventCoinsBar(_inViewPort);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        HandleShowEventCoinsBar(true);
        OnHandleViewportChange = HandleShowEventCoinsBar;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        HandleShowEventCoinsBar(_inViewPort);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Goes to the bar directly, not through the handler, so that the stored visibility is
        // still there for the next OnEnable.
        UIManager.Instance.NavigationManager.SliceManager.TopBar?.ShowEventCoinsTemporary(false, immediate: false);
    }

    protected override void OnDestroy()
    {
        // Drops the delegate that OnCreate set, which refers to this panel.
        base.OnDestroy();
        OnHandleViewportChange = null;
    }
}
