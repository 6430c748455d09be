using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Presentation.Meshes;

/// <summary>Switches a renderer by a pattern such as "1101", in which only 1 is on.</summary>
public sealed class MeshFlickering : Component
{
    [Authored]
    private MeshRenderer _mesh = null!;

    /// <summary>Steps a second.</summary>
    [Authored]
    private float _flickerSpeed = 1f;

    [Authored]
    private string _flickerPattern = "";

    /// <summary>On or off, step by step; a pattern without steps is one step off.</summary>
    private bool[] _pattern = [false];

    protected override void OnCreate()
    {
        if (_flickerPattern.Length > 0)
            _pattern = [.. _flickerPattern.Select(step => step == '1')];
    }

    protected override void OnUpdate() =>
        _mesh.Enabled = _pattern[(int)(ZelvanTime.time * _flickerSpeed) % _pattern.Length];
}
