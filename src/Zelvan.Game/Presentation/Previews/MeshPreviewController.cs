/*
 * Turns a product into a visible preview: the type of its main item picks the widget, which is
 * switched on and given its data. Boards and characters also need the camera, while the token
 * boost is only given the product's id.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Upgrades;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>Picks the preview that suits a product's main item. Most kinds of item have none.</summary>
public sealed class MeshPreviewController : Component
{
    [Authored]
    private MeshCharacterPreview _characterWidget = null!;

    [Authored]
    private MeshBoardPreview _boardWidget = null!;

    [Authored]
    private MeshTokenBoostPreview _tokenBoostWidget = null!;

    [Authored]
    private Camera _renderCamera = null!;

    public void ShowFromRewardItem(ProductData product)
    {
        switch (product.GetMainItem())
        {
            case { Type: RewardType.Hoverboard } item:
                Show(_boardWidget, item.GetBoardUpgradeId());
                break;
            case { Type: RewardType.Character } item:
                Show(_characterWidget, item.GetCharacterOutfitId());
                break;
            // Any other upgrade matches no case, so nothing is switched on for it.
            case { Type: RewardType.Upgrade } item when UpgradesMetaHelper.IsTokenMultiplier(item.ID):
                _tokenBoostWidget.SceneObject.SetActive(true);
                _tokenBoostWidget.SetData(product.Id);
                break;
        }
    }

    private void Show<T>(MeshPreview<T> widget, T identifier)
    {
        widget.SceneObject.SetActive(true);
        // Must come before SetData, which moves the model to the root that is set here.
        widget.SetRenderCamera(_renderCamera);
        widget.SetData(identifier);
    }
}
