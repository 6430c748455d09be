using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;

namespace Zelvan.Game.UI.Framework.Utilities;

/// <summary>Reports when a rectangle scrolls out of sight or back in. It takes it to start in sight.</summary>
public sealed class ViewportCatcher : Component
{
    [Authored]
    private RectTransform _areaToCatchRect = null!;

    /// <summary>Without one, the whole screen.</summary>
    [Authored]
    private RectTransform? _viewPortRect;

    [Authored]
    private Camera? _renderCamera;

    private bool _insideViewport = true;
    private Action<bool>? _onInViewport;

    public void SetRenderElements(Camera? camera, Action<bool>? callback) =>
        (_renderCamera, _onInViewport) = (camera, callback);

    /// <summary>
    /// For an area that has gone from sight by other means than the test can see, such as a list that takes back an
    /// entry scrolled past its edge while the entry still lies on the screen.
    /// </summary>
    public void ReportOutOfSight()
    {
        if (!_insideViewport)
            return;

        _insideViewport = false;
        _onInViewport?.Invoke(false);
    }

    public bool IsInsideViewport() =>
        _renderCamera != null && _areaToCatchRect.IsInsideViewport(_renderCamera, _viewPortRect);

    protected override void OnUpdate()
    {
        if (_renderCamera == null || IsInsideViewport() == _insideViewport)
            return;

        _insideViewport = !_insideViewport;
        _onInViewport?.Invoke(_insideViewport);
    }
}
