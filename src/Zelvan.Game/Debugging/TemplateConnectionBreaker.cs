using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Debugging;

/// <summary>Belongs in the editor's own scenes: placed anywhere else it says so.</summary>
public sealed class TemplateConnectionBreaker : Component
{
    protected override void OnStart() =>
        AppLegacyLoggers.Instance.UI.Error(
            $"{nameof(TemplateConnectionBreaker)} on {SceneObject.Name} is used where it is not meant to be; it may have been saved inside a template."
        );
}
