using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Dropdowns;

/// <summary>One kind of banner. Its clip drops it in, holds it and takes it away, and so must not loop.</summary>
public sealed class BaseDropdown : Component
{
    private const string DropDownAnim = "DropDown_Anim_01";

    [Authored]
    private UIAnimation _animation = null!;

    [Authored]
    private DropdownVisuals _visuals = null!;

    private Action? _onHideFunction;
    private bool _active;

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
        _animation.Play(DropDownAnim, Hide);
    }

    protected override void OnCreate() => SceneObject.SetActive(_active);

    private void Hide()
    {
        _active = false;
        SceneObject.SetActive(false);
        _onHideFunction?.Invoke();
    }
}
