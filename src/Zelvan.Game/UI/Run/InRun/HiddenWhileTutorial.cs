using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.UI.Run.InRun;

/// <summary>
/// Keeps a piece of the run's screen out of sight while the tutorial plays: its captions and its arrow take the band
/// across the upper middle of the screen, where the challenge's ticker stands. The piece comes back with the run that
/// goes on after the tutorial.
/// </summary>
public sealed class HiddenWhileTutorial : Component
{
    [Authored]
    private CanvasGroup _group = null!;

    private ITutorialSystem? _tutorial;

    protected override void OnUpdate()
    {
        _tutorial ??= SystemProvider.Instance.GetSystem<ITutorialSystem>();
        var hidden = _tutorial?.IsTutorialActive() == true;
        _group.Alpha = hidden ? 0f : 1f;
    }
}
