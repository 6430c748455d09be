using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.UI.Run.Hints;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Shows the hint of the challenge being played, or the first one that the run asks for.</summary>
public sealed class RunControllerHintsEntry : RunControllerEntry
{
    private BaseRunHint? _activeHint;

    public override void RunStarted()
    {
        EventProvider.Tutorial_ShowHint.AddListener(OnShowTutorialHint);
        // A run that the tutorial teaches leaves the screen to its lessons: a hint would cover their arrows and counts.
        var tutorial = SystemProvider.Instance.GetSystem<ITutorialSystem>();
        if (tutorial?.IsTutorialActive() == true)
            return;

        var challenge = AppManagers.Scenes.GetInfo<ChallengeInfo>().GetChallenge();
        if (challenge?.RunHint is { } hint)
            _activeHint = GetActiveHint(hint);

        // A day that counts only what is gathered on a board reminds of the board, when its challenge says nothing else.
        if (
            _activeHint == null
            && challenge?.SuccessParameter
                is ChallengeSuccessParameter.ScoreOnBoard
                    or ChallengeSuccessParameter.CoinsOnBoard
        )
            tutorial?.ShowHoverboardHint();
    }

    public override void RunUpdate() => _activeHint?.Update();

    public override void RunEnded() => LetGo();

    public override void LetGo()
    {
        EventProvider.Tutorial_ShowHint.RemoveListener(OnShowTutorialHint);
        _activeHint?.Destroy();
        _activeHint = null;
    }

    private static BaseRunHint? GetActiveHint(RunHint hint) =>
        hint.Condition == RunHintCondition.NotOnHoverboard ? new HoverboardRunHint(hint) : null;

    /// <summary>A hint that is running is never replaced.</summary>
    private void OnShowTutorialHint(RunHint hint) => _activeHint ??= GetActiveHint(hint);
}
