/*
 * Shows the data notice with the player's region, and on dismissal goes back and tells whoever
 * opened it.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>The notice about the player's data as a view.</summary>
public sealed class DataHandlingSlice : Slice
{
    [Authored]
    private SceneObject _dataHandlingPanel = null!;

    [Authored]
    private TextLabel? _regionText;

    private Action? _onInformationSeen;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Read anew at each showing, so a callback from an earlier one is not called again;
        // without a state info there is none.
        _onInformationSeen = NavigationContext.TryGet<DataHandlingStateInfo>(out var info)
            ? info.OnInformationSeen
            : null;
        _dataHandlingPanel.SetActive(true);
        _regionText?.Text = AppManagers.Profiles.Current.DataConsent.Region ?? "";
    }

    public void HandleDataHandlingDismissed()
    {
        // Navigation goes back first, so that a callback which opens another view does not have
        // that view taken away.
        UIManager.Instance.NavigationManager.GoBack();
        _onInformationSeen?.Invoke();
    }
}

public sealed class DataHandlingStateInfo : StateInfo
{
    public Action? OnInformationSeen { get; init; }
}
