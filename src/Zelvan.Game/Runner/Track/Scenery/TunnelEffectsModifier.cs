using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Track.Scenery;

/// <summary>Tells the city's weather that the runner is under cover. A tunnel binds its trigger to these.</summary>
public sealed class TunnelEffectsModifier : Component
{
    public void OnEnterTunnel() => EventProvider.Game_CharacterEnterTunnel.DispatchEvent();

    public void OnExitTunnel() => EventProvider.Game_CharacterExitTunnel.DispatchEvent();
}
