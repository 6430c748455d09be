/*
 * Passes a progress value to a material's _MaskProgress, either directly through SetProgress or
 * from OnUpdate when _runInUpdate is set and the field has changed.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>Moves the shine of an image's material.</summary>
public sealed class UIShineMaterialModifier : Component
{
    [Authored]
    private float _progress;

    /// <summary>For a progress that a clip animates.</summary>
    [Authored]
    private bool _runInUpdate;

    private float _prevProgress;

    [Authored]
    public Material? Material { get; set; }

    [Authored]
    public Image? Image { get; set; }

    public void SetProgress(float value)
    {
        // Both fields are set together, so that OnUpdate does not see a direct call as a change
        // and write it again.
        _progress = _prevProgress = value;
        Material?.Values.SetFloat(ShaderConstants._MaskProgress, value);
    }

    protected override void OnCreate()
    {
        _prevProgress = _progress;
        // An authored Image leaves Material as authored too; only without one are both taken from
        // this component's own object.
        if (Image != null)
            return;

        Image = GetComponent<Image>();
        Material = Image?.Material;
    }

    protected override void OnUpdate()
    {
        if (_runInUpdate && _progress != _prevProgress)
            SetProgress(_progress);
    }
}
