using Tavlo.Engine.Platform;
using Zelvan.Game.Services.Privacy.Consent;
using Zelvan.Game.Services.Privacy.Screens;

namespace Zelvan.Game.Meta.Messaging.Requirements.Consent;

/// <summary>Compares the tracking answer that the consent flow stored, by its name or number.</summary>
public sealed class RequirementATTPermission(string? value, RequirementOperation operation)
    : AbstractRequirementInstance
{
    private readonly RequirementOperation _operation = operation;
    private readonly int _target = ParseStatus(value);

    public override bool Validate() =>
        RequirementsHelper.Compare(Host.Preferences.GetInt(AttHandler.ATTPlayerPref), _target, _operation);

    // A status that cannot be read counts as not asked yet.
    private static int ParseStatus(string? value) =>
        Enum.TryParse<ATTrackingManagerAuthorizationStatus>(value, ignoreCase: true, out var status) ? (int)status : 0;
}
