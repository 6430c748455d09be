/*
 * Alternates between a flash of fixed length and a pause of random length. One countdown serves
 * both, and SetFlashing starts it anew while switching the children.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>Flashes its children on a menu model, at random intervals.</summary>
public sealed class MenuLightningEffect : Component
{
    [Authored]
    private float _duration;

    [Authored]
    private float _minDelay;

    [Authored]
    private float _maxDelay;

    private Transform[] _children = [];
    private bool _isFlashing;
    private float _secondsLeft;

    protected override void OnCreate()
    {
        // Taken once, so children added later do not flash.
        _children = Transform.Children.ToArray();
        // Begins with a pause, so the first flash comes after a random delay.
        SetFlashing(false);
    }

    protected override void OnUpdate()
    {
        _secondsLeft -= ZelvanTime.deltaTime;
        if (_secondsLeft <= 0f)
            SetFlashing(!_isFlashing);
    }

    private void SetFlashing(bool isFlashing)
    {
        _isFlashing = isFlashing;
        _secondsLeft = isFlashing ? _duration : GlobalRandom.Range(_minDelay, _maxDelay);
        foreach (var child in _children)
            if (child != null)
                child.SceneObject.SetActive(isFlashing);
    }
}
