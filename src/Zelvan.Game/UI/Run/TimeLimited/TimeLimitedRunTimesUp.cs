/*
 * Two run events switch the background and the animated text on and off as a pair, through
 * SetShown, for as long as the component lives.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.UI.Run.TimeLimited;

/// <summary>The "time's up" overlay, from the clock's end until the run decides what comes next.</summary>
public sealed class TimeLimitedRunTimesUp : Component
{
    [Authored]
    private SceneObject _background = null!;

    [Authored]
    private SceneObject _animatedText = null!;

    public void OnLimboStart() => SetShown(true);

    public void OnLimboDone() => SetShown(false);

    protected override void OnCreate()
    {
        EventProvider.State_TLR_TimeRanOut.AddListener(OnLimboStart);
        EventProvider.State_TLR_LimboDone.AddListener(OnLimboDone);
        // The objects may have been left active in the scene, so they are hidden here until the
        // time has run out.
        SetShown(false);
    }

    protected override void OnDestroy()
    {
        EventProvider.State_TLR_TimeRanOut.RemoveListener(OnLimboStart);
        EventProvider.State_TLR_LimboDone.RemoveListener(OnLimboDone);
    }

    private void SetShown(bool shown)
    {
        _background.SetActive(shown);
        _animatedText.SetActive(shown);
    }
}
