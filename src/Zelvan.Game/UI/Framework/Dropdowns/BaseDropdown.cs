using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Dropdowns;

/// <summary>
/// One kind of banner. Its clip drops it in, holds it and takes it away, and so must not loop. Over a run it rises
/// from the foot of the screen instead, beneath the runner, for the top is where the run shows its score and counters.
/// </summary>
public sealed class BaseDropdown : Component
{
    private const string DropDownAnim = "DropDown_Anim_01";
    private const string RiseAnim = "DropDown_Rise_01";

    /// <summary>Units between the foot of the screen and a banner over a run.</summary>
    private const float RunFootMargin = 36f;

    [Authored]
    private UIAnimation _animation = null!;

    [Authored]
    private DropdownVisuals _visuals = null!;

    private Action? _onHideFunction;
    private bool _active;
    private (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position)? _topPlacement;

    public bool UsesSpecialSound => _visuals.UsesSpecialSound;

    public Type DropDownType => _visuals.DropdownType;

    public ViewConfigId[] Exclusions => _visuals.ExclusionsIds;

    public void Configure(Action onHide) => _onHideFunction = onHide;

    public void InitializeWith(DropdownData data) => _visuals.Initialize(data);

    public bool TryGetVisuals<T>([NotNullWhen(true)] out T? visuals)
        where T : DropdownVisuals
    {
        visuals = _visuals as T;
        return visuals is not null;
    }

    public bool ShouldShow()
    {
        var navigation = UIManager.Instance.NavigationManager;
        return !navigation.HasCurrentView || !Exclusions.Contains(new ViewConfigId(navigation.CurrentViewId));
    }

    public void Show()
    {
        _active = true;
        SceneObject.SetActive(true);
        // At the top it would cover the run's score, or the title of a page or popup: there it rises from the foot.
        var atFoot = AppManagers.CoreRunner.IsInActiveRun || HasHeaderOnTop();
        Place(atFoot);
        _animation.Play(atFoot ? RiseAnim : DropDownAnim, Hide);
    }

    private static bool HasHeaderOnTop()
    {
        var navigation = UIManager.Instance.NavigationManager;
        return navigation.HasCurrentView
            && navigation.CurrentView?.Occlusion is ViewOcclusion.Popup or ViewOcclusion.FullScreen;
    }

    private void Place(bool atFoot)
    {
        if (Transform is not RectTransform rect)
            return;

        var top = _topPlacement ??= (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = atFoot
            ? (
                new Vector2(top.Min.X, 0),
                new Vector2(top.Max.X, 0),
                new Vector2(top.Pivot.X, 0),
                new Vector2(top.Position.X, RunFootMargin)
            )
            : top;
    }

    protected override void OnCreate() => SceneObject.SetActive(_active);

    private void Hide()
    {
        _active = false;
        SceneObject.SetActive(false);
        _onHideFunction?.Invoke();
    }
}
