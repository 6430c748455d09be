using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Seen;

/// <summary>
/// Compares a count with the showings of a view since launch, written "view, count". The count stands on the left:
/// "ui_store_view, 2" with Greater passes while the store was shown at most twice.
/// </summary>
public sealed class RequirementViewCountSession(string? value, RequirementOperation operation)
    : RequirementStringArrayInstance(value, operation)
{
    private readonly int _count = ReadCount(value);

    public override bool Validate()
    {
        var seen = AppManagers.Session.ViewWatcher.GetViewSeen(Target[0]);
        return Operation switch
        {
            RequirementOperation.Equal => _count == seen,
            RequirementOperation.NonEqual => _count != seen,
            RequirementOperation.Greater or RequirementOperation.GreaterEqual => _count >= seen,
            RequirementOperation.Lower => _count < seen,
            RequirementOperation.LowerEqual => _count <= seen,
            _ => false,
        };
    }

    // Read when the condition is built, so that a malformed one is found then and fails on its own.
    private static int ReadCount(string? value) =>
        value?.Split(',', StringSplitOptions.TrimEntries) is [_, var count, ..]
            ? RequirementsHelper.ParseInt(count)
            : throw new FormatException("A view id and a count are needed.");
}
