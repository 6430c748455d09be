/*
 * Hands the data's value to the attribution service as a URL at each check; null goes as empty
 * text.
 */
using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>Another app answers to the link scheme.</summary>
public sealed class RequirementIsAppInstalled(string? value) : AbstractRequirementInstance
{
    private readonly string _rawValue = value ?? "";

    public override bool Validate() => AppCore.Instance.UserAttribution.CanOpenUrl(_rawValue);
}
