/*
 * Loads a character to stand beside a store page and shows it through a render image. Enabling the
 * page turns the image off and starts the load; OnCharacterLoaded then points the image at the
 * character and turns it on. The authored unload behaviour picks which of OnDisable and OnDestroy,
 * if either, calls CleanLoadRequest.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>When a store page lets go of its character.</summary>
public enum UnloadBehaviour
{
    /// <summary>
    /// Neither OnDisable nor OnDestroy calls CleanLoadRequest for this value.
    /// </summary>
    DontUnload = 0,
    UnloadOnDisable = 1,
    UnloadOnDestroy = 2,
}

/// <summary>A page of the store family, which may show a character beside its offers.</summary>
public class StorePanel : TabbedPanel
{
    [Authored]
    private RenderImage? _renderImage;

    [Authored]
    private MenuCharacter? _menuCharacter;

    [Authored]
    private AnimatorController? _decorationAnimator;

    [Authored]
    private string _characterBundle = "";

    [Authored]
    private string _outfitId = "default";

    [Authored]
    private UnloadBehaviour _unloadCharacterBehaviour;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_menuCharacter == null || string.IsNullOrEmpty(_characterBundle))
            return;

        // The image stays off until OnCharacterLoaded, so the page does not show an old or
        // unfinished picture while the load runs.
        if (_renderImage != null)
            _renderImage.Enabled = false;
        _menuCharacter.LoadAndShowCharacter(
            _characterBundle,
            _outfitId,
            OutfitVisualMode.Menu,
            useOutfitAnimator: false,
            OnCharacterLoaded
        );
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_unloadCharacterBehaviour == UnloadBehaviour.UnloadOnDisable && _menuCharacter != null)
            _menuCharacter.CleanLoadRequest();
    }

    protected override void OnDestroy()
    {
        if (_unloadCharacterBehaviour == UnloadBehaviour.UnloadOnDestroy && _menuCharacter != null)
            _menuCharacter.CleanLoadRequest();
    }

    private void OnCharacterLoaded()
    {
        if (_menuCharacter == null)
            return;

        // The decoration animator is set before the image check, so a page without a render image
        // still gets it.
        _menuCharacter.ShowCustomAnimator(_decorationAnimator);
        if (_renderImage == null)
            return;

        _renderImage.Enabled = true;
        _renderImage.Target = _menuCharacter.SceneObject;
        _renderImage.SetDirty();
    }
}
