namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>The notice of what the game does with the player's data. That it was read is not stored.</summary>
public sealed class DataHandlingHandler : ConsentFlowHandler
{
    private bool _okClicked;

    public void OkButtonPressed() => _okClicked = true;

    protected override async Task OnGetConfirmation(CancellationToken token)
    {
        await WaitFor(() => _okClicked);
        _okClicked = false;
    }
}
