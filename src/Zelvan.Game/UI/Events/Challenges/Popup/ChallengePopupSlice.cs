using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.Challenges.Popup;

/// <summary>The popup of one challenge, which holds its page; opened with the challenge's record.</summary>
public sealed class ChallengePopupSlice : Slice
{
    [Authored]
    private ChallengeTab _genericChallengeTab = null!;

    [Authored]
    private Camera? _renderCamera;

    [Authored]
    private Transform? _renderModelsRoot;

    private Action? _onClose;

    public ChallengeTab Tab => _genericChallengeTab;

    public override void PrepareShow()
    {
        base.PrepareShow();
        var state = NavigationContext.TryGet<ChallengeStateInfo>(out var info) ? info : null;
        _onClose = state?.OnClose;
        if (AppManagers.Challenges.GetChallenge(state?.ChallengeID) is { } instance)
        {
            _genericChallengeTab.Initialize(instance, null, _renderCamera, _renderModelsRoot, state!.accessEnabled);
            _genericChallengeTab.SceneObject.SetActive(true);
            return;
        }

        // A challenge that has gone by the time the popup opens leaves its empty page.
        _genericChallengeTab.SceneObject.SetActive(true);
        _genericChallengeTab.UpdateVisuals();
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        _genericChallengeTab.OnUncovered();
    }

    public override void Hide()
    {
        base.Hide();
        _onClose?.Invoke();
    }
}
