using Tavlo.Engine.Animation.Posing;

namespace Tavlo.Engine.Animation.Controllers;

/// <summary>One animator's running copy of a controller: its parameter values, layers and behaviours.</summary>
internal sealed class ControllerPlayer
{
    private readonly AnimatorController _controller;
    private bool _mustStartOver = true;

    public ControllerPlayer(Animator animator, AnimatorController controller)
    {
        _controller = controller;
        Values = new(controller.Parameters);
        Layers = [.. controller.Layers.Select((layer, index) => new LayerPlayer(animator, layer, index, Values))];
    }

    public ParameterValues Values { get; }
    public LayerPlayer[] Layers { get; }

    /// <summary>Takes effect in the next update, since a behaviour can cause it in the middle of one.</summary>
    public void StartOver()
    {
        _mustStartOver = true;
        Values.ClearTriggers();
    }

    public void Advance(float seconds, Rig rig, List<AnimationEvent> due)
    {
        if (_mustStartOver)
        {
            _mustStartOver = false;
            foreach (var clip in _controller.Clips)
                rig.Bind(clip);
            foreach (var layer in Layers)
                layer.Restart();
        }

        foreach (var layer in Layers)
            layer.Advance(seconds, due);
        Values.ClearUsedTriggers();
        foreach (var layer in Layers)
            layer.AddTo(rig);
    }
}
