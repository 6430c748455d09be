using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>The looks that a dialog's button can have.</summary>
public enum SimpleButtonType
{
    Normal = 0,
    Positive = 1,
    Negative = 2,
    Green = 3,
    Red = 4,
    Currency = 5,
}

/// <summary>A button that a dialog is asked to show.</summary>
public sealed record ButtonInfo(SimpleButtonType Type, string? Label, Action? OnClick);

/// <summary>The template from which a dialog makes its buttons of one type.</summary>
public sealed class ButtonType
{
    [Authored]
    public SimpleButtonType Type { get; set; }

    [Authored]
    public SimpleButton Template { get; set; } = null!;
}
