/*
 * Edits the label's text directly, so the label holds the only copy of it. A click takes the
 * keyboard, and from then on OnUpdate applies backspace, paste and typed text each frame before it
 * looks for a reason to let go. Edits go through the Text setter, which ignores an unchanged
 * string and otherwise updates the look before raising OnChanged.
 */
using System.Globalization;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Pointers;

namespace Tavlo.Engine.UI.Controls;

/// <summary>One short line to type at the end of. A tap gives it the keyboard; Enter, Escape or a tap elsewhere takes that away.</summary>
public sealed class TextField : UIComponent, IButton, IClickTarget
{
    private const float BlinkSeconds = 1f;

    [Authored]
    private TextLabel _label = null!;

    /// <summary>Blinks while the field has the keyboard. In a row after the label, it follows the text.</summary>
    [Authored]
    private Graphic? _caret;

    /// <summary>Shown while there is no text.</summary>
    [Authored]
    private SceneObject? _placeholder;

    [Authored]
    private int _maxLength = 40;

    [Authored]
    public AuthoredEvent<string> OnChanged { get; private set; } = new();

    public bool HasKeyboard { get; private set; }

    public bool Interactable => true;

    CursorShape IButton.Cursor => CursorShape.Text;

    public string Text
    {
        get => _label.Text;
        set
        {
            if (value == _label.Text)
                return;

            _label.Text = value;
            ShowState();
            OnChanged.Invoke(value);
        }
    }

    void IClickTarget.OnPointerClick(PointerEvent pointer) => SetKeyboard(true);

    protected override void OnEnable()
    {
        _label.ReadsTags = false;
        ShowState();
    }

    protected override void OnDisable() => SetKeyboard(false);

    protected override void OnUpdate()
    {
        if (!HasKeyboard)
            return;

        // Counts text elements, not chars, so an emoji made of several chars goes in one step. On
        // empty text the count is -1, which gives an empty string and no event.
        if (RawInput.WasTyped(Key.Backspace))
            Text = FirstCharacters(Text, new StringInfo(Text).LengthInTextElements - 1);
        if (RawInput.WasTyped(Key.V) && (RawInput.IsHeld(Key.LeftControl) || RawInput.IsHeld(Key.RightControl)))
            Append(Host.Clipboard);
        if (RawInput.TypedText.Length > 0)
            Append(RawInput.TypedText);

        // Checked after the edits, so text typed in the same frame as Enter is still taken in.
        if (RawInput.EnterPressed || RawInput.BackPressed || PointerRouter.WentDownOutside(Rect))
            SetKeyboard(false);
        ShowState();
    }

    private static string FirstCharacters(string text, int count)
    {
        var characters = new StringInfo(text);
        return count <= 0 ? ""
            : count >= characters.LengthInTextElements ? text
            : characters.SubstringByTextElements(0, count);
    }

    /// <summary>
    /// Control characters such as pasted line breaks are dropped, then the joined text is cut from
    /// its end. With a limit of 40 and 38 letters present, pasting 5 more keeps the first 2.
    /// </summary>
    private void Append(string typed) =>
        Text = FirstCharacters(Text + string.Concat(typed.Where(character => !char.IsControl(character))), _maxLength);

    private void SetKeyboard(bool hasKeyboard)
    {
        // TextInputActive is shared by all fields, so it is touched only on a change. Disabling a
        // field without the keyboard must not switch input off for the one that has it.
        if (hasKeyboard != HasKeyboard)
            RawInput.TextInputActive = HasKeyboard = hasKeyboard;
    }

    private void ShowState()
    {
        _placeholder?.SetActive(Text.Length == 0 && !HasKeyboard);
        // With a period of one second the caret shows at 3.2 seconds and is hidden at 3.7.
        _caret?.Alpha = HasKeyboard && FrameTime.UnscaledTime % BlinkSeconds < BlinkSeconds / 2 ? 1 : 0;
    }
}
