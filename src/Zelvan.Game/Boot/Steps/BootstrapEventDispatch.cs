using Zelvan.Game.App.Events;

namespace Zelvan.Game.Boot.Steps;

/// <summary>Raises a bus event that has no payload.</summary>
public sealed class BootstrapEventDispatch(EventId eventId) : LoggedBootstrapExecuteable
{
    public override string Name => "EventDispatch";

    protected override Task DoExecute()
    {
        EventProvider.Instance.TryDispatchEvent(eventId);
        return Task.CompletedTask;
    }
}
