using Zelvan.Game.App.Systems;
using Zelvan.Game.Runner.Character;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Track;

/// <summary>The runner, as the track sees them.</summary>
internal static class MainRunner
{
    /// <summary>Null while the scene boots: the route is built side by side with the character.</summary>
    public static CharacterMotor? Motor =>
        SystemProvider.Instance.GetSystem<MainCharacterSystem>()?.MainCharacter?.Motor;
}
