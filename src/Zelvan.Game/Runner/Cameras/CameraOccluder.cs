/*
 * Keeps the sibling camera enabled only while no scene is loading and no full-screen view covers
 * the world. Three events lead to one method, which reads the current state afresh, so the order
 * in which they fire does not matter.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.Runner.Cameras;

/// <summary>Switches its camera off while a full-screen view or the loading screen hides the world.</summary>
[Requires(typeof(Camera))]
public sealed class CameraOccluder : Component
{
    protected override void OnEnable()
    {
        UIManager.Instance.NavigationManager.OnOcclusionUpdate += Refresh;
        SceneLoading.Instance.OnLoadingStarted += Refresh;
        SceneLoading.Instance.OnLoadingFinished += Refresh;
        // The events report later changes; this call covers whatever already holds on enabling.
        Refresh();
    }

    protected override void OnDisable()
    {
        if (UIManager.Instance?.NavigationManager is { } navigation)
            navigation.OnOcclusionUpdate -= Refresh;
        SceneLoading.Instance.OnLoadingStarted -= Refresh;
        SceneLoading.Instance.OnLoadingFinished -= Refresh;
    }

    private void Refresh() =>
        GetComponent<Camera>()!.Enabled =
            !SceneLoading.Instance.Loading && !UIManager.Instance.NavigationManager.HasAnyFullScreenInView();
}
