/*
 * Listens for tutorial steps while the slice is shown, and answers the completed step with the
 * difficulty-up widget and a sound. PrepareShow and PrepareHide pair the widget's Init with its
 * Reset, and the adding of the listener with its removal.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Run.MysteryHurdles;

/// <summary>Over the mystery-hurdle tutorial: when it is done, the first harder section is announced with a sound.</summary>
public sealed class MysteryHurdleTutorialSlice : Slice
{
    [Authored]
    private GameModeDifficultyUpWidget _difficultyUpWidget = null!;

    [Authored]
    private AudioClipInfo? _difficultyUp;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _difficultyUpWidget.Init();
        EventProvider.Tutorial_ShowStepUI.AddListener(HandleShowTutorialStepUI);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _difficultyUpWidget.Reset();
        EventProvider.Tutorial_ShowStepUI.RemoveListener(HandleShowTutorialStepUI);
    }

    public void HandleShowTutorialStepUI(TutorialSteps step)
    {
        if (step != TutorialSteps.MysteryHurdleCompleted)
            return;

        // Level 1, the same that the progress widget lights at this step.
        _difficultyUpWidget.ForcePlay(1);
        AudioHandler.TryPlay(_difficultyUp);
    }
}
