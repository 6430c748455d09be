using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Menu.TopBar;

/// <summary>One row of the multiplier tooltip: what one source adds, and for how long.</summary>
public sealed class MultiplierTooltipEntry : Component
{
    [Authored]
    private UITimeIndicator? _timeIndicator;

    [Authored]
    private TextLabel _multiplierAmount = null!;

    /// <param name="timeLeft">None for a source that lasts, or whose end is unknown.</param>
    public void Initialize(int multiplier, TimeSpan? timeLeft)
    {
        SceneObject.SetActive(multiplier > 0);
        if (multiplier <= 0)
            return;

        _multiplierAmount.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", multiplier);
        if (_timeIndicator == null)
            return;
        _timeIndicator.SceneObject.SetActive(timeLeft is { Ticks: > 0 });
        if (timeLeft is { Ticks: > 0 } left)
            _timeIndicator.SetTimeSpan(left);
    }
}
