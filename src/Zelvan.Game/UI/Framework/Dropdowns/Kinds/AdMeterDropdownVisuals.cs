/*
 * Shows a meter's state as it stands when the banner appears. The record carries only the meter's
 * id; OnInitialize looks up the meter and its count and passes both to SetText, which fills the
 * labels and the bar.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Bars;

namespace Zelvan.Game.UI.Framework.Dropdowns.Kinds;

/// <summary>An advert has moved a meter on.</summary>
public sealed class AdMeterDropdownData : DropdownData
{
    public required string AdMeterId { get; init; }

    public static AdMeterDropdownData From(string adMeterId) => new() { AdMeterId = adMeterId };
}

/// <summary>Shows how many of a meter's adverts have been watched.</summary>
public sealed class AdMeterDropdownVisuals : DropdownDataVisuals<AdMeterDropdownData>
{
    private const string adMeterWatchedLocalizationKey = "ui.adMeter.progressBar";
    private const string adMeterRewardUnlockedLocalizationKey = "ui.adMeter.rewardUnlocked";

    [Authored]
    private TextLabel _messageText = null!;

    [Authored]
    private TextLabel _progressionText = null!;

    [Authored]
    private ProgressBar _progressBar = null!;

    public void SetText(int current, int total)
    {
        // A count of 2 out of 5 takes the progress text; 5 out of 5, or more, takes the text for
        // an unlocked reward.
        _messageText.Text = AppManagers.Localization.GetString(
            current < total ? adMeterWatchedLocalizationKey : adMeterRewardUnlockedLocalizationKey
        );
        _progressionText.Text = string.Create(CultureInfo.InvariantCulture, $"{current}/{total}");
        _progressBar.SetValue(current, total, updateImmediate: true);
    }

    protected override void OnInitialize(AdMeterDropdownData data)
    {
        var placements = AppManagers.AdPlacements;
        // The id has to belong to a known meter, since a null here would fail on the next line.
        var meter = placements.GetAdsMeterData(data.AdMeterId)!;
        SetText(placements.GetCurrentMeter(meter), meter.AdsRequired);
        _progressBar.Initialize();
    }
}
