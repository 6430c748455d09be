/*
 * Draws one character's cell: a small preview in the last selected outfit and a favourite mark.
 * UpdateVisuals builds the preview's asset name and hands it to the image loader with a silhouette
 * to fall back on, and RefreshSelected runs it again when the selection is refreshed. The cell
 * follows the characters manager's events from creation to destruction, not just while it is
 * shown.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Menu.Items.Characters;

/// <summary>A character in the grid, pictured in the outfit it was last chosen in.</summary>
public sealed class CharacterGridCell : SkinnableItemGridCell
{
    public const string FallbackCharacter = "silhouette";
    public const string FallbackOutfit = "default";

    [Authored]
    private ImageLoader _imageLoader = null!;

    [Authored]
    private SceneObject _favoriteIcon = null!;

    public override IItemSkinIdentifier DisplayedItemIdentifier =>
        Item is null ? CharacterOutfitIdentifier.None : CharacterOutfitIdentifier.FromID(Item.ID);

    public override TemporaryMultiplierType MultiplierType => TemporaryMultiplierType.Character;

    public override string GetNotificationPath() => $"me.characters.{Item?.ID}";

    /// <summary>
    /// Lower case without regard to the device's language, so asset names match everywhere: the
    /// fallback pair gives "silhouette_default_preview_small". A null outfit leaves its place
    /// empty, with two underscores in a row.
    /// </summary>
    public static string PreviewId(string character, string? outfit) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_preview_small", character, outfit).ToLowerInvariant();

    public override void UpdateVisuals()
    {
        base.UpdateVisuals();
        if (Item is not AvailableCharacter character)
            return;

        DisplayedSkinId = character.GetLastSelectedOutfitOrDefault();
        var preview = PreviewId(character.ID, DisplayedSkinId);
        // A cell can be updated many times, so the last request and its fallback are dropped
        // before the new ones are set, and the fallback is registered before the request that may
        // need it.
        _imageLoader.Clean();
        _imageLoader.CleanFallbacks();
        _imageLoader.RegisterAssetFallback(preview, PreviewId(FallbackCharacter, FallbackOutfit));
        _imageLoader.Request(preview);
        _favoriteIcon.SetActive(character.IsFavorite);
    }

    public override void RefreshSelected(string? displayedSkin)
    {
        base.RefreshSelected(displayedSkin);
        // The outfit is read again from the character itself; an empty cell has nothing to draw.
        if (Item != null)
            UpdateVisuals();
    }

    public override void CleanupElement()
    {
        base.CleanupElement();
        _imageLoader.Clean();
    }

    public override void DisableCell()
    {
        base.DisableCell();
        _imageLoader.Clean();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        AppManagers.Characters.OnSelectedCharacterChanged += OnSelectedCharacterChanged;
        AppManagers.Characters.OnFavoriteCharacterChanged += OnFavoriteChanged;
    }

    protected override void OnDestroy()
    {
        AppManagers.Characters.OnSelectedCharacterChanged -= OnSelectedCharacterChanged;
        AppManagers.Characters.OnFavoriteCharacterChanged -= OnFavoriteChanged;
        base.OnDestroy();
    }

    private void OnSelectedCharacterChanged(CharacterOutfitIdentifier identifier) =>
        HandleSelectedItemChanged(identifier);

    private void OnFavoriteChanged(CharacterOutfitIdentifier identifier, bool isFavorite)
    {
        // Favourites belong to the character, so the outfit in the identifier is not compared.
        if (Item?.ID == identifier.Character)
            _favoriteIcon.SetActive(isFavorite);
    }
}
