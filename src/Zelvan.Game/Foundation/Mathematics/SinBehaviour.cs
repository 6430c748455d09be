using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Mathematics;

/// <summary>Keeps <see cref="SinUtils"/> current. One in the game is enough.</summary>
public sealed class SinBehaviour : Component
{
    protected override void OnUpdate() => SinUtils.Update();
}
