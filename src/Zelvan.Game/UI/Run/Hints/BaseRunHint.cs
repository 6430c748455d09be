using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Events.Challenges;

namespace Zelvan.Game.UI.Run.Hints;

/// <summary>A challenge's hint during a run: it waits, shows for a while, hides, and waits again while it is active.</summary>
public class BaseRunHint
{
    public readonly RunHint Hint;
    public readonly ChallengeInstanceData? ActiveChallenge;

    protected bool _active = true;
    private float _timer;
    private bool _showing;

    public BaseRunHint(RunHint hint)
    {
        Hint = hint;
        ActiveChallenge = AppManagers.Scenes.GetInfo<ChallengeInfo>().GetChallenge();
    }

    public bool IsActive => _active;

    public bool IsShowing => _showing;

    /// <summary>Called every frame of the run, on game time, while this is the run's hint.</summary>
    public void Update()
    {
        if (_active)
            _timer += ZelvanTime.deltaTime;
        if (_showing && _timer >= Hint.VisualShowTime)
            HideHint();
        if (!_showing && _timer >= Hint.VisualTimeBeforeShow)
            ShowHint();
    }

    public void ShowHint()
    {
        _timer = 0f;
        _showing = true;
        EventProvider.Ui_ShowHint.DispatchEvent(Hint);
    }

    public void HideHint()
    {
        _timer = 0f;
        _showing = false;
        EventProvider.Ui_HideHints.DispatchEvent();
    }

    public virtual void Destroy() { }
}
