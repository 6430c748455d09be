using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Characters.Models;

/// <summary>Lets a capsule that stands in for a character duck when its clips say that it rolls.</summary>
public sealed class CharacterCapsuleAnimations : Component
{
    private const float RollHeight = 0.5f;

    public void Event_StartRoll() => SetHeight(RollHeight);

    public void Event_FinishRoll() => SetHeight(1f);

    private void SetHeight(float share) =>
        (Transform.LocalPosition, Transform.LocalScale) = (new(0f, share - 1f, 0f), new(1f, share, 1f));
}
