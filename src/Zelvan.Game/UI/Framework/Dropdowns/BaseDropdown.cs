using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Dropdowns;

/// <summary>
/// One kind of banner. Its clip drops it in, holds it and takes it away, and so must not loop. Over a run it rises
/// from the foot of the screen instead, beneath the runner, for the top is where the run shows its score and counters.
/// Wherever it would lie over a button that the player may be about to press, and the other edge would not, or would
/// over fewer, it takes the other edge: the buttons of a result, a page or an offer stay in sight.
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
        // At the top it would cover the run's score, or the title of a page or popup: there it rises from the foot,
        // unless that would hide more of what the player presses than the top does.
        var atFoot = AppManagers.CoreRunner.IsInActiveRun || HasHeaderOnTop();
        if (ButtonsCovered(atFoot) is var covered and > 0 && ButtonsCovered(!atFoot) < covered)
            atFoot = !atFoot;
        Place(atFoot);
        _animation.Play(atFoot ? RiseAnim : DropDownAnim, Hide);
    }

    private static bool HasHeaderOnTop()
    {
        var navigation = UIManager.Instance.NavigationManager;
        return navigation.HasCurrentView
            && navigation.CurrentView?.Occlusion is ViewOcclusion.Popup or ViewOcclusion.FullScreen;
    }

    /// <summary>
    /// How many of the buttons that can be pressed in the views in sight the banner would lie over at that edge. An
    /// area that takes a tap anywhere around an offer or a popup is not counted: the banner always lies over it.
    /// </summary>
    private int ButtonsCovered(bool atFoot)
    {
        Place(atFoot);
        LayoutSystem.Current.Flush();
        var banner = ((RectTransform)Transform).GetScreenRect();
        var covered = 0;
        foreach (var view in ViewsInSight())
        foreach (var button in view.SceneObject.GetComponentsInChildren<Clickable>())
        {
            if (!button.IsActiveAndEnabled || !button.Interactable)
                continue;
            var area = button.Rect.GetScreenRect();
            if (area.Overlaps(banner) && !Surrounds(area, banner))
                covered++;
        }
        return covered;
    }

    private static bool Surrounds(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    /// <summary>The open views from the top down to the first that covers what lies under it.</summary>
    private static IEnumerable<Slice> ViewsInSight()
    {
        var navigation = UIManager.Instance.NavigationManager;
        var history = navigation.HistoryStack;
        var views = navigation.SliceManager.ActiveSlices;
        for (var index = Math.Min(history.Count, views.Count) - 1; index >= 0; index--)
        {
            yield return views[index];
            if (history[index].View.Occlusion != ViewOcclusion.None)
                yield break;
        }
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
