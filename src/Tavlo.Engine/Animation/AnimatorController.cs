using Tavlo.Engine.Animation.Controllers;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation;

/// <summary>The parameters and layered state machines that an <see cref="Animator"/> runs. See docs/content/animation.md.</summary>
public sealed class AnimatorController : DataAsset, IContentReader
{
    public IReadOnlyList<AnimatorParameter> Parameters { get; private set; } = [];

    /// <summary>Every clip that a state can play, once each.</summary>
    public IReadOnlyList<AnimationClip> Clips { get; private set; } = [];

    /// <summary>The behaviours that its layers and states carry, as written, each once.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours { get; private set; } = [];

    internal Layer[] Layers { get; private set; } = [];

    void IContentReader.Read(ContentNode node, ContentScope scope)
    {
        var reader = new ControllerReader(node, scope);
        (Parameters, Layers) = (reader.Parameters, reader.ReadLayers());
        Clips = [.. Layers.SelectMany(layer => layer.States).SelectMany(state => state.Clips).Distinct()];
        Behaviours =
        [
            .. Layers
                .SelectMany(layer => layer.Behaviours.Concat(layer.States.SelectMany(state => state.Behaviours)))
                .Distinct(),
        ];
    }
}
