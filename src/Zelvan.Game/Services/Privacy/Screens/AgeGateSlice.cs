using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>The age gate as a view.</summary>
public sealed class AgeGateSlice : Slice
{
    [Authored]
    private AgeSelectionSlider _ageSlider = null!;

    [Authored]
    private TextLabel? _regionText;

    private Action? _onAgeProvided;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _onAgeProvided = NavigationContext.TryGet<AgeGateStateInfo>(out var info) ? info.OnAgeProvided : null;
        _ageSlider.SceneObject.SetActive(true);
        _regionText?.Text = AppManagers.Profiles.Current.DataConsent.Region ?? "";
    }

    // Bound to a button, which cannot wait for it; the main thread's context logs what it throws.
    public async void HandleAgeConfirmed()
    {
        await AppManagers.DataProtection.SetUserAge(_ageSlider.Age);
        UIManager.Instance.NavigationManager.GoBack();
        _onAgeProvided?.Invoke();
    }
}

public sealed class AgeGateStateInfo : StateInfo
{
    public Action? OnAgeProvided { get; init; }
}
