using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Backend.Vostra.Manifests;

namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>A newer version is out, and this one is still allowed to run.</summary>
public sealed class RequirementAppDeprecated : AbstractRequirementInstance
{
    public override bool Validate() => VostraHelperAsync.Instance.Manifest?.Lifecycle == ManifestLifecycle.deprecated;
}
