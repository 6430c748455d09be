using Zelvan.Game.Services.Ads.Interstitials;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.UI.Framework.Feedback;

/// <summary>An interstitial between two steps, where the rules allow one. It is over when the advert closes.</summary>
public sealed class InterstitialUIFeedback(InterstitialsControl control) : UIEnqueueFeedback
{
    private readonly InterstitialsControl _control = control;

    public override void Execute()
    {
        if (!_control.AttemptShowInterstitial())
        {
            Terminate();
            return;
        }

        AdManager.Instance.OnAnyAdClosed += Terminate;
    }

    public override void Dismiss() => AdManager.Instance.OnAnyAdClosed -= Terminate;
}
