using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>A character for sale, standing in its outfit; once owned, the buy button gives way to the owned mark.</summary>
public sealed class CharacterShopWidget : ProductShopWidget
{
    [Authored]
    private CharacterRenderImage _characterRenderImage = null!;

    /// <summary>The character's name, as the characters screen writes it.</summary>
    [Authored]
    private RichTextLocalized? _characterNameText;

    private CharacterOutfitIdentifier _currentCharacter = CharacterOutfitIdentifier.None;

    public override bool IsAlreadyOwned =>
        _currentCharacter != CharacterOutfitIdentifier.None && AppManagers.Characters.IsOwned(_currentCharacter);

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    )
    {
        base.SetRenderElements(renderCamera, modelRoot, orthoCamera, onViewportChange);
        _characterRenderImage.SetRenderElements(renderCamera, modelRoot);
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        _characterRenderImage.Cleanup();
    }

    protected override void BuildProduct()
    {
        base.BuildProduct();
        if (ProductData?.GetMainItem() is not { } item)
            return;

        // A widget scrolled out and back is only refreshed, after its picture was emptied: show it again all the same.
        var outfit = item.GetCharacterOutfitId();
        var character = AppManagers.Characters.GetCharacter(outfit.Character);
        _characterNameText?.SetText(() => character?.LocalizedName ?? "");
        if (outfit == _currentCharacter && _characterRenderImage.CurrentCharacter == outfit)
            return;

        _currentCharacter = outfit;
        _characterRenderImage.ShowCharacter(outfit, OutfitVisualMode.Menu, usePoseAnimator: true);
    }
}
