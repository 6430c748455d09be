/*
 * Clones a given template under the model root and remembers only the latest clone, so Cleanup has
 * to run before another model is shown, and a subclass that overrides Cleanup has to call this
 * one.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>A reward container that can show its reward as a model in place of an icon.</summary>
public class ModularRewardContainer3D : ModularRewardContainer
{
    [Authored]
    private bool _show3DModel;

    [Authored]
    private Transform? _3DModelRoot;

    private SceneObject? _rewardInstance;

    protected bool ShowsModel => _show3DModel;

    public void Show3DModel(SceneObject? template)
    {
        if (template == null || _3DModelRoot == null)
            return;

        _rewardInstance = template.Clone(_3DModelRoot);
        _rewardInstance.SetLayerRecursively(_3DModelRoot.SceneObject.Layer);
    }

    public override void Cleanup()
    {
        if (_rewardInstance != null)
            _rewardInstance.Destroy();
        // Cleared so that a second Cleanup finds nothing to destroy.
        _rewardInstance = null;
    }
}
