using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.UI.Run.InRun;

/// <summary>
/// Keeps a piece of the run's screen out of sight while the tutorial plays: its captions and its arrow take the band
/// across the upper middle of the screen, where the challenge's ticker stands. The piece comes back with the run that
/// goes on after the tutorial, once the caption that ends it has faded.
/// </summary>
public sealed class HiddenWhileTutorial : Component
{
    /// <summary>Real seconds that a tutorial caption stays and fades, as the tutorial's view shows it.</summary>
    private const float CaptionSeconds = 3f;

    [Authored]
    private CanvasGroup _group = null!;

    private ITutorialSystem? _tutorial;
    private float _captionUntil;

    protected override void OnEnable() => EventProvider.Tutorial_ShowFadeText.AddListener(OnCaption);

    protected override void OnDisable() => EventProvider.Tutorial_ShowFadeText.RemoveListener(OnCaption);

    protected override void OnUpdate()
    {
        _tutorial ??= SystemProvider.Instance.GetSystem<ITutorialSystem>();
        var hidden = _tutorial?.IsTutorialActive() == true || ZelvanTime.realtimeSinceStartup < _captionUntil;
        _group.Alpha = hidden ? 0f : 1f;
    }

    private void OnCaption(string _) => _captionUntil = ZelvanTime.realtimeSinceStartup + CaptionSeconds;
}
