using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Seen;

/// <summary>The player has read the game's own mail of that id.</summary>
public sealed class RequirementHasReadMailId(string? value) : AbstractRequirementInstance
{
    private readonly string _rawValue = value ?? "";

    public override bool Validate() => AppManagers.Profiles.Current.UISeen.LocalMailsSeen.GetValueOrDefault(_rawValue);
}
