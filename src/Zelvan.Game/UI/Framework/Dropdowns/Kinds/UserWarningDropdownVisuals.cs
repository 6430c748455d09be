/*
 * Shows a warning and remembers it, so that DropdownPanel can ask whether a new warning repeats
 * the one on screen.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Dropdowns.Kinds;

/// <summary>A problem that the player should know of.</summary>
public sealed class UserWarningDropdownData : DropdownData
{
    public required UserWarning Info { get; init; }

    public static UserWarningDropdownData From(UserWarning warning) => new() { Info = warning };
}

/// <summary>Shows a warning, whose header and description are texts already.</summary>
public sealed class UserWarningDropdownVisuals : DropdownDataVisuals<UserWarningDropdownData>
{
    [Authored]
    private TextLabel _headerText = null!;

    [Authored]
    private TextLabel _descriptionText = null!;

    private UserWarning? _info;

    /// <summary>
    /// Compares by text through the record's own equality, not by reference. Before the first
    /// banner _info is null, which equals no actual warning.
    /// </summary>
    public bool Equals(UserWarning warning) => _info == warning;

    protected override void OnInitialize(UserWarningDropdownData data)
    {
        _info = data.Info;
        _headerText.Text = _info.Header ?? "";
        _descriptionText.Text = _info.Description ?? "";
    }
}
