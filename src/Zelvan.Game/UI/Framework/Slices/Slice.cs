using System.Collections;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Transitions;

namespace Zelvan.Game.UI.Framework.Slices;

/// <summary>
/// The root of a view, made anew for each opening. Override the steps that you need, and call the base step, which raises
/// its event. They stand here in the order in which they happen.
/// </summary>
public class Slice : CacheBehavior
{
    [Authored]
    private string _sliceName = "";

    [Authored]
    private List<Camera> _cameraList = [];

    [Authored]
    private AnimationTargets? _animationTargets;

    private bool _shownOnce;

    public event Action? OnInitialize;
    public event Action? OnPrepareShow;
    public event Action? OnShow;
    public event Action? OnUpdateContext;
    public event Action? OnViewFullyShown;
    public event Action? OnUpdateSlice;
    public event Action? OnPrepareHide;
    public event Action? OnHide;
    public event Action? OnCleanup;

    /// <summary>Such as "slice_MainMenu"; also the context of the view's tooltips. By default the object's name.</summary>
    public string SliceName => _sliceName.Length > 0 ? _sliceName : Name;

    public int Identifier { get; private set; }
    public int Index { get; set; }
    public bool HasBeenPrepared { get; private set; }

    /// <summary>The view has finished its show transition at least once.</summary>
    public bool HasBeenFullyShown => _shownOnce;

    /// <summary>The request that opened the view. It is there from <see cref="PrepareShow"/> on.</summary>
    public NavigationContext NavigationContext { get; private set; } = null!;

    public int CameraCount => Cameras.Count;

    /// <summary>In depth order. By default those on the root's direct children.</summary>
    private List<Camera> Cameras =>
        field ??=
            _cameraList.Count > 0
                ? _cameraList
                : [.. Transform.Children.ToArray().SelectMany(child => child.GetComponents<Camera>())];

    public virtual void Initialize() => OnInitialize?.Invoke();

    /// <summary>Before the show transition: the place to read the request and fill the view.</summary>
    public virtual void PrepareShow()
    {
        HasBeenPrepared = true;
        OnPrepareShow?.Invoke();
    }

    /// <summary>After the show transition, and again each time that a view above this one has closed.</summary>
    public virtual void ViewFullyShown()
    {
        if (!_shownOnce)
            StartCoroutine(DelayedTooltips());
        _shownOnce = true;
        OnViewFullyShown?.Invoke();
    }

    /// <summary>Once, when the navigation to the view has finished.</summary>
    public virtual void Show() => OnShow?.Invoke();

    /// <summary>Every frame, also while the view is covered.</summary>
    public virtual void UpdateSlice() => OnUpdateSlice?.Invoke();

    /// <summary>A view above this one has closed, so what this one shows may be out of date.</summary>
    public virtual void UpdateContext() => OnUpdateContext?.Invoke();

    public virtual void PrepareHide() => OnPrepareHide?.Invoke();

    public virtual void Hide()
    {
        AppManagers.Tooltips.HideTooltips(SliceName);
        OnHide?.Invoke();
    }

    public virtual void Cleanup() => OnCleanup?.Invoke();

    /// <summary>Asked under <see cref="BackHandling.FireAndroidBackEvent"/>. False lets the key go back.</summary>
    public virtual bool TryCustomBackButtonHandling() => false;

    public void SetIdentifier(int identifier) => Identifier = identifier;

    public void SetNavigationContext(NavigationContext? context)
    {
        if (context is null)
            UIManager.Log.WarningFormat("Slice {0} got a null NavigationContext parsed in.", SliceName);
        else
            NavigationContext = context;
    }

    public void SetRenderingDepth(int firstCameraDepth) => Cameras.StackFrom(firstCameraDepth);

    /// <summary>The depth of the first camera, or -1 without one.</summary>
    public int GetRenderingDepth() => Cameras is [var first, ..] ? (int)first.Depth : -1;

    /// <summary>By default those beside this component.</summary>
    public AnimationTargets? GetAnimationTargets() =>
        _animationTargets != null ? _animationTargets : GetComponent<AnimationTargets>();

    public Camera? GetOrthoCamera() => Cameras.Find(camera => camera.Orthographic);

    public void EnableCameras() => ToggleCameras(true);

    /// <summary>Stops or resumes drawing and taking taps. The view runs on.</summary>
    public void SetCameraStatus(bool enabled)
    {
        foreach (var camera in Cameras)
            camera.Enabled = enabled;
    }

    public override string ToString() => FormattableString.Invariant($"[Slice (ID:{Identifier}, Name:{SliceName})]");

    internal void ToggleCameras(bool enable)
    {
        foreach (var camera in Cameras)
            camera.SceneObject.SetActive(enable);
    }

    protected override void OnCreate() => ToggleCameras(false);

    /// <summary>Closes this view as soon as its navigation has finished. Going back is refused until then.</summary>
    protected void CloseWhenReady() => UIManager.Instance.NavigationManager.CloseWhenReady(this);

    private IEnumerator DelayedTooltips()
    {
        yield return Wait.EndOfFrame;
        AppManagers.Tooltips.TryShowTooltips(SliceName);
    }
}
