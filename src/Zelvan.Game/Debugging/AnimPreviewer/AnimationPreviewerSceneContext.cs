using Zelvan.Game.App.Bootstrapping;
using Zelvan.Game.App.Scenes;

namespace Zelvan.Game.Debugging.AnimPreviewer;

/// <summary>The animation previewer's scene, which a developer's launch opens in place of the game.</summary>
public sealed class AnimationPreviewerSceneContext : SceneContext
{
    protected override BootstrapGroup CreateBootstrapSequence() =>
        BootstrapBuilder.BuildSequential(_sceneId, root => AddSceneActivation(root));
}
