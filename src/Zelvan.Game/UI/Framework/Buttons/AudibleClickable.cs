using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.UI.Framework.Buttons;

/// <summary>A control with a click sound.</summary>
public abstract class AudibleClickable : Clickable
{
    [Authored]
    public EventId ClickSoundId { get; set; } = EventId.Audio_GuiTab;

    // PENDING(AudioClipInfo): an authored ClickSoundInfo, which AudioHandler.PlayClip plays once in place of the event.
    public void PlaySound()
    {
        if (ClickSoundId != EventId.None)
            EventProvider.Instance.TryDispatchEvent(ClickSoundId);
    }
}
