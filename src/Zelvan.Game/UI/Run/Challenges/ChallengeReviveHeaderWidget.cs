/*
 * Ties the header's visuals and main group to the global countdown flag, listening from Initialize
 * until OnDisable, so a header that was disabled needs Initialize again before it reacts.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Events.Challenges;

namespace Zelvan.Game.UI.Run.Challenges;

/// <summary>The challenge's head over a revive, shown whole only while the countdown to go on runs.</summary>
public sealed class ChallengeReviveHeaderWidget : ChallengeHeaderWidget
{
    [Authored]
    private SceneObject _mainGroup = null!;

    private GlobalBool? _countdownActive;

    public override void Initialize(ChallengeInstanceData instance)
    {
        _countdownActive ??= VariableProvider.Instance.GetBool(BoolVariableId.CountdownActive);
        base.Initialize(instance);
        if (_countdownActive is null)
            return;

        // Removing first keeps a single subscription when Initialize runs twice without OnDisable
        // in between; otherwise each change would be handled twice.
        _countdownActive.OnChanged -= HandleCountdownActiveChanged;
        _countdownActive.OnChanged += HandleCountdownActiveChanged;
    }

    protected override void OnDisable()
    {
        if (_countdownActive != null)
            _countdownActive.OnChanged -= HandleCountdownActiveChanged;
    }

    private void HandleCountdownActiveChanged(bool active)
    {
        UpdateVisuals(active);
        _mainGroup.SetActive(active);
    }
}
