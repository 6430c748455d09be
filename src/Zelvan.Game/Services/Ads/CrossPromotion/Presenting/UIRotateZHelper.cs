using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Presenting;

/// <summary>Spins its object about the view axis, whatever the game's time scale.</summary>
public sealed class UIRotateZHelper : Component
{
    /// <summary>Negative turns clockwise.</summary>
    [Authored]
    private float _rotationDegreesPerSecond = -360f;

    protected override void OnUpdate() =>
        Transform.Rotate(new Vector3(0f, 0f, _rotationDegreesPerSecond * FrameTime.UnscaledDeltaTime));
}
