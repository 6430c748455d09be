using System.Collections;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Widgets;

namespace Zelvan.Game.UI.Run.Tutorial;

/// <summary>The words of the run's tutorial, and the double tap that calls a board.</summary>
public sealed class TutorialSlice : Slice
{
    public const string DoubleTapForHoverboardKey = "ui.tutorial.doubleTapForHoverboard";

    [Authored]
    private FadingText _text = null!;

    /// <summary>Seconds that a faded text stays, on unscaled time.</summary>
    [Authored]
    private float _displayTime = 2f;

    [Authored]
    private float _fadeTime = 1f;

    /// <summary>Its default clip is the double tap.</summary>
    [Authored]
    private ClipPlayer _hoverboardAnimation = null!;

    private bool _forceHoverboardInteraction;
    private Coroutine? _hideHoverboardCoroutine;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _forceHoverboardInteraction = GameDataManager.Instance.General?.ForceTutorialHoverboardInteraction == true;
        EventProvider.Tutorial_ShowStepUI.AddListener(HandleShowTutorialStepUI);
        EventProvider.Tutorial_HideStepUI.AddListener(HandleHideTutorialStepUI);
        EventProvider.Tutorial_ShowFadeText.AddListener(HandleShowFadedText);
        _hoverboardAnimation.SceneObject.SetActive(false);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        EventProvider.Tutorial_ShowStepUI.RemoveListener(HandleShowTutorialStepUI);
        EventProvider.Tutorial_HideStepUI.RemoveListener(HandleHideTutorialStepUI);
        EventProvider.Tutorial_ShowFadeText.RemoveListener(HandleShowFadedText);
    }

    public void HandleShowTutorialStepUI(TutorialSteps step)
    {
        if (step == TutorialSteps.RunTutorialForceHoverboard)
            ShowDoubleTabForHoverboard(playOnce: false);
        else if (step == TutorialSteps.RunTutorialAllowHoverboard)
            ShowDoubleTabForHoverboard(playOnce: true);
    }

    public void HandleHideTutorialStepUI(TutorialSteps step)
    {
        if (step is TutorialSteps.RunTutorialAllowHoverboard or TutorialSteps.RunTutorialForceHoverboard)
            HideDoubleTapAnimation();
    }

    public void HandleShowFadedText(string localizeKey) =>
        _text.ShowText(AppManagers.Localization.GetString(localizeKey), _displayTime, _fadeTime);

    /// <summary>Loops while the board must be called; played once, and then hidden, while it only may be.</summary>
    public void ShowDoubleTabForHoverboard(bool playOnce)
    {
        // A board that must be called keeps its prompt: the end of a clip that was only offered does not hide it.
        if (!playOnce)
            StopCoroutine(_hideHoverboardCoroutine);
        _hoverboardAnimation.SceneObject.SetActive(true);
        if (!_hoverboardAnimation.IsPlaying)
        {
            _hoverboardAnimation.Play();
            if (playOnce)
            {
                StopCoroutine(_hideHoverboardCoroutine);
                var length = _hoverboardAnimation.DefaultClip?.Length ?? 0f;
                _hideHoverboardCoroutine = StartCoroutine(HideAfter(length));
            }
        }

        _text.ShowText(AppManagers.Localization.GetString(DoubleTapForHoverboardKey));
    }

    public void HideDoubleTapAnimation()
    {
        _hoverboardAnimation.SceneObject.SetActive(false);
        _text.ShowText("");
        if (_forceHoverboardInteraction)
            _text.HideText();
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        HideDoubleTapAnimation();
    }
}
