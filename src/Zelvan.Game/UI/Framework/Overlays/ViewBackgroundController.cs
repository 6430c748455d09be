using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Overlays;

/// <summary>Chooses the backdrop that lies under the top view.</summary>
public sealed class ViewBackgroundController : Component
{
    [Authored]
    private BaseViewBackground _popupBackground = null!;

    private BaseViewBackground? _displayedBackground;

    public bool ShowsBackground => _displayedBackground != null;

    /// <summary>Returns whether the view has one.</summary>
    public bool PrepareBackgroundForView(ViewConfig? view)
    {
        var isPopup = view?.Occlusion == ViewOcclusion.Popup;
        SetBackground(isPopup ? _popupBackground : null, BaseViewBackground.Hidden);
        return isPopup;
    }

    /// <summary>
    /// The new one appears with the next <see cref="UpdateBackgroundDepth"/>, which gives it its depth; the depth of the
    /// view to come is not needed before then.
    /// </summary>
    public void SetBackground(BaseViewBackground? background, int nextSliceDepth)
    {
        _displayedBackground?.Hide();
        _displayedBackground = background;
    }

    /// <summary>Returns how many depths it took.</summary>
    public int UpdateBackgroundDepth(int depth)
    {
        _displayedBackground?.ShowAtDepth(depth);
        return _displayedBackground?.CameraCount ?? 0;
    }
}
