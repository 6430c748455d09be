using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>The consent question as a view, for a player who wants to change their answer.</summary>
public sealed class DataConsentSlice : Slice
{
    [Authored]
    private DataConsentHandler _handler = null!;

    public override void PrepareShow()
    {
        base.PrepareShow();
        CloseWhenAnswered(NavigationContext.TryGet<DataConsentStateInfo>(out var info) ? info.OnConsentProvided : null);
    }

    /// <summary>Answers without a tap.</summary>
    public void OverrideSetChoice(bool choice) => _handler.HandleConsentChosen(choice);

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void CloseWhenAnswered(Action? onConsentProvided)
    {
        await _handler.GetConfirmation(CancellationToken.None);
        if (IsDestroyed)
            return;

        CloseWhenReady();
        onConsentProvided?.Invoke();
    }
}

public sealed class DataConsentStateInfo : StateInfo
{
    public Action? OnConsentProvided { get; init; }
}
