/*
 * Swaps the cloud-save section between its online and offline elements, after each provider row
 * has recomputed its link state and redrawn itself. It listens to no network event, so a caller
 * such as SettingsSlice picks ShowOnline or ShowOffline.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.UI.Menu.Social;

/// <summary>The cloud-save section of the settings: a row for each provider, or word that it needs the network.</summary>
public sealed class CloudSaveFlow : Component
{
    [Authored]
    private CloudSaveProviderWidget[] _widgets = [];

    [Authored]
    private SceneObject[] _offlineElements = [];

    [Authored]
    private SceneObject[] _onlineElements = [];

    [Authored]
    private SceneObject? _facebookDisclaimer;

    public void RefreshWidgets()
    {
        foreach (var widget in _widgets)
        {
            // The order matters: RefreshVisuals only draws the status that RefreshState has just
            // stored.
            widget.SocialProviderWidget.RefreshState();
            widget.RefreshVisuals();
        }
    }

    public void ShowOnline()
    {
        RefreshWidgets();
        SetActive(_offlineElements, false);
        SetActive(_onlineElements, true);
        _facebookDisclaimer?.SetActive(AppManagers.Auth.SocialIntegration.IsProviderAllowed(AuthProvider.Facebook));
    }

    public void ShowOffline()
    {
        // Without a network RefreshState stores NotAvailable, on which each row hides itself,
        // leaving the offline elements to speak for the section.
        RefreshWidgets();
        SetActive(_offlineElements, true);
        SetActive(_onlineElements, false);
    }

    private static void SetActive(SceneObject[] elements, bool active)
    {
        foreach (var element in elements)
            element.SetActive(active);
    }
}
