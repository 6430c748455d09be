/*
 * Shows a character in one of two ways. ShowCharacter moves the model's holder before the panel's
 * camera and starts a load, while the automatic mode only listens for a load begun elsewhere. Both
 * end in OnLoaded, which lifts the overlay and renders the model. Cleanup drops the request, takes
 * the holder back and forgets the character.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>Loads a character in an outfit and shows it in a panel. After a failed load the overlay stays.</summary>
public sealed class CharacterRenderImage() : ContentRenderImage(renderOneFrame: false)
{
    [Authored]
    private Transform? _characterModelRoot;

    [Authored]
    private MenuCharacter _characterModel = null!;

    [Authored]
    private AnimatorController? _customAnimator;

    /// <summary>The character loads by itself, and this only waits for it.</summary>
    [Authored]
    private bool _loadAutomatically;

    public event Action<MenuCharacter>? OnCharacterLoaded;

    public CharacterOutfitIdentifier CurrentCharacter { get; private set; } = CharacterOutfitIdentifier.None;

    public void ShowCharacter(CharacterOutfitIdentifier identifier, OutfitVisualMode visualMode, bool usePoseAnimator)
    {
        MoveBeforeCamera(_characterModelRoot);
        // The identifier is stored when a load starts, so asking for the same one again starts no
        // second load.
        if (identifier == CurrentCharacter)
        {
            Render(_characterModel.SceneObject);
            return;
        }

        CurrentCharacter = identifier;
        SetLoading(true);
        if (Placement != MenuModelPlacement.None)
            _characterModel.ScreenPlacement = Placement;
        _characterModel.EnableFallback = true;
        // The pose animator is asked for only when no custom one is set, because OnLoaded puts the
        // custom one on.
        _characterModel.LoadAndShowCharacter(
            identifier.Character,
            identifier.Outfit,
            visualMode,
            usePoseAnimator && _customAnimator == null,
            OnLoaded,
            null
        );
    }

    public void Cleanup()
    {
        _characterModel.CleanLoadRequest();
        TakeBack(_characterModelRoot);
        StopRendering();
        // Without this, showing the same character again would skip the load.
        CurrentCharacter = CharacterOutfitIdentifier.None;
    }

    protected override void OnCreate()
    {
        if (!_loadAutomatically)
            return;

        StopRendering();
        SetLoading(true);
        _characterModel.OnCharacterLoaded += OnLoaded;
    }

    protected override void OnDestroy() => _characterModel.CleanLoadRequest();

    private void OnLoaded()
    {
        SetLoading(false);
        // Comes before the event and the rendering, so both get the model with the custom animator
        // on.
        if (_customAnimator != null)
            _characterModel.ShowCustomAnimator(_customAnimator);
        OnCharacterLoaded?.Invoke(_characterModel);
        Render(_characterModel.SceneObject);
    }
}
