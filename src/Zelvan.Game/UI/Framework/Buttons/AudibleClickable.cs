/*
 * Gives a clickable control its sound, which BaseButton plays once it accepts a click.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Audio;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>A control with a click sound.</summary>
public abstract class AudibleClickable : Clickable
{
    [Authored]
    public EventId ClickSoundId { get; set; } = EventId.Audio_GuiTab;

    [Authored]
    public AudioClipInfo? ClickSoundInfo { get; set; }

    /// <summary>
    /// A clip takes precedence over the event id, which is then not dispatched. With no clip and an
    /// id of None, the control is silent.
    /// </summary>
    public void PlaySound()
    {
        if (ClickSoundInfo != null)
            AudioHandler.TryPlay(ClickSoundInfo);
        else if (ClickSoundId != EventId.None)
            EventProvider.Instance.TryDispatchEvent(ClickSoundId);
    }
}
