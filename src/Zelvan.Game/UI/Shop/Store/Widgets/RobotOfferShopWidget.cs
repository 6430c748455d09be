using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Presentation.Previews;

namespace Zelvan.Game.UI.Shop.Store.Widgets;

/// <summary>
/// The character given with a first purchase, until the player has it. Without one in game data it never shows. What
/// its button does is up to the template.
/// </summary>
public sealed class RobotOfferShopWidget : ShopWidget
{
    [Authored]
    private CharacterRenderImage _characterRenderImage = null!;

    /// <summary>The offer's character, or none when game data names none.</summary>
    public static CharacterOutfitIdentifier OfferCharacter =>
        GameDataManager.Instance.DataObject?.Characters.DefaultCharacters.FirstIAPCharacterID is { Length: > 0 } id
            ? CharacterOutfitIdentifier.FromID(id)
            : CharacterOutfitIdentifier.None;

    /// <summary>
    /// Whether the offer stands: game data names a character that exists and the player does not own it. The views
    /// that tease the offer ask the same.
    /// </summary>
    public static bool IsOfferOpen() =>
        OfferCharacter is var robot
        && robot != CharacterOutfitIdentifier.None
        && AppManagers.Characters.GetCharacter(robot.Character) is not null
        && !AppManagers.Characters.IsOwned(robot);

    public override bool ShouldShowWidget(ShopWidgetData data) => IsOfferOpen();

    public override void SetRenderElements(
        Camera? renderCamera,
        Transform? modelRoot,
        Camera? orthoCamera,
        Action<bool>? onViewportChange
    ) => _characterRenderImage.SetRenderElements(renderCamera, modelRoot);

    public override void RefreshWidget()
    {
        if (OfferCharacter is var robot && robot != CharacterOutfitIdentifier.None)
            _characterRenderImage.ShowCharacter(robot, OutfitVisualMode.Menu, usePoseAnimator: true);
    }

    public override void CleanupElement() => _characterRenderImage.Cleanup();
}
