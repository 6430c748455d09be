using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Runner.Character;

namespace Zelvan.Game.Presentation.Themes.Effects;

/// <summary>Something that a city adds around the runner. The runner's effects copy it, and update it every frame.</summary>
public abstract class ThemeEffect : CacheBehavior
{
    /// <summary>It plays when a run starts, and stops when the run ends.</summary>
    [Authored]
    private bool _runOnly = true;

    /// <summary>It stops inside tunnels.</summary>
    [Authored]
    private bool _toggleable;

    protected static CharacterInfo MainCharacter =>
        SystemProvider.Instance.GetSystem<MainCharacterSystem>()!.MainCharacter;

    public virtual void Initialize(Transform root) { }

    public virtual void Play() { }

    public virtual void Stop() { }

    public virtual void UpdateEffect() { }

    protected override void OnEnable()
    {
        if (_runOnly)
        {
            EventProvider.RunStarted.AddListener(Play);
            EventProvider.RunEnded.AddListener(Stop);
        }
        if (_toggleable)
        {
            EventProvider.Game_CharacterEnterTunnel.AddListener(Stop);
            EventProvider.Game_CharacterExitTunnel.AddListener(Play);
        }
    }

    protected override void OnDisable()
    {
        EventProvider.RunStarted.RemoveListener(Play);
        EventProvider.RunEnded.RemoveListener(Stop);
        EventProvider.Game_CharacterEnterTunnel.RemoveListener(Stop);
        EventProvider.Game_CharacterExitTunnel.RemoveListener(Play);
    }
}
