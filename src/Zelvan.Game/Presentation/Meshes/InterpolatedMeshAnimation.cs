using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Presentation.Meshes;

/// <summary>Loops through meshes from a random one, and tells the shader how far into each it is so that it can blend.</summary>
public sealed class InterpolatedMeshAnimation : Component
{
    [Authored]
    private Mesh[] _frames = null!;

    [Authored]
    private float[] _secondsPerFrame = null!;

    [Authored]
    private MeshRenderer _renderer = null!;

    private Material _material = null!;
    private float _currentTime;
    private int _currentFrame;

    protected override void OnStart()
    {
        // The renderer destroys its own copy of the material when it goes.
        _material = _renderer.OwnMaterial();
        _renderer.Mesh = _frames[0];
        _currentFrame = GlobalRandom.Range(0, _frames.Length);
        _currentTime = GlobalRandom.Value * _secondsPerFrame[_currentFrame];
        TellShader(_secondsPerFrame[0]);
    }

    protected override void OnUpdate()
    {
        _currentTime += ZelvanTime.deltaTime;
        if (_currentTime >= _secondsPerFrame[_currentFrame])
        {
            _currentTime = 0f;
            _currentFrame = (_currentFrame + 1) % _frames.Length;
            _renderer.Mesh = _frames[_currentFrame];
        }
        TellShader(_secondsPerFrame[_currentFrame]);
    }

    private void TellShader(float frameSeconds)
    {
        _material.Values.SetFloat(ShaderConstants._FrameTime, _currentTime);
        _material.Values.SetFloat(ShaderConstants._SecondsPerFrame, frameSeconds);
    }
}
