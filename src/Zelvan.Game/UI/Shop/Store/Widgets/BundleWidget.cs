using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Shop.Promotions.Widgets;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Game.UI.Shop.Store.Layouts;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>When the info button of a bundle shows.</summary>
public enum InfoButtonDisplayMode
{
    AlwaysShow = 0,
    ShowIfContainsNonConsumable = 1,
}

/// <summary>The tile of a bundle: the thumbnails of what it holds, and an info button that lists it all.</summary>
public sealed class BundleWidget : ProductWidget
{
    [Authored]
    private bool _onlyShowConsumables = true;

    // A single row on the wide cards; a tile with more items than one row holds lays them out in a grid instead.
    [Authored]
    private ThumbnailsWidget? _thumbnailsElasticRowWidget;

    [Authored]
    private InfoButtonDisplayMode _infoButtonDisplayMode = InfoButtonDisplayMode.ShowIfContainsNonConsumable;

    [Authored]
    private PromotionInfoWidget? _infoWidget;

    [Authored]
    private TavloButton? _infoButton;

    public override void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        base.SetRenderElements(renderCamera, modelRoot);
        _thumbnailsElasticRowWidget?.SetRenderElements(renderCamera, modelRoot);
    }

    public override void Cleanup()
    {
        base.Cleanup();
        _thumbnailsElasticRowWidget?.Cleanup();
    }

    protected override void SetProductItemVisuals(ProductData product)
    {
        base.SetProductItemVisuals(product);
        _thumbnailsElasticRowWidget?.SetData(_onlyShowConsumables ? product.GetConsumablesInBundle() : product.Items);
        SetInfoButton(product);
    }

    private void SetInfoButton(ProductData product)
    {
        if (_infoWidget == null || _infoButton == null)
            return;

        var show =
            (product.ContainsNonConsumable() || _infoButtonDisplayMode == InfoButtonDisplayMode.AlwaysShow) && !IsOwned;
        _infoButton.SceneObject.SetActive(show);
        _infoButton.OnClick.RemoveAllListeners();
        _infoWidget.Close();
        if (show)
            _infoButton.OnClick.AddListener(() => _infoWidget.SetData(product.Items, _infoButton.Transform));
    }
}
