/*
 * Fills the tooltip that breaks the score multiplier down by source. Show reads the current values
 * once, writes the mission line and hands each other source to its MultiplierTooltipEntry, which
 * hides itself when the amount is zero or less. Nothing is subscribed to, so an open tooltip keeps
 * its figures until Show runs again, through OnInitialize or ShowAt.
 */
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Menu.TopBar;

/// <summary>What makes up the score multiplier: the mission sets, a purchase, the crew, the character and the board.</summary>
public sealed class TopBarMultiplierTip : SimpleTooltip<TooltipData>
{
    public const string HeaderTextId = "ui.crewBonus.tooltip_level";

    [Authored]
    private Color _missionTargetColor = Color.Blue;

    [Authored]
    private TextLabel _missionMultiplierText = null!;

    [Authored]
    private MultiplierTooltipEntry _permanentMultiplierEntry = null!;

    [Authored]
    private MultiplierTooltipEntry _crewMultiplierEntry = null!;

    [Authored]
    private MultiplierTooltipEntry _characterMultiplierEntry = null!;

    [Authored]
    private MultiplierTooltipEntry _boardMultiplierEntry = null!;

    public void Show()
    {
        SceneObject.SetActive(true);
        var multipliers = AppManagers.ScoreMultiplier;
        // With a mission multiplier of 12 and a maximum of 30 this gives "12/30", the 30 in the
        // target colour.
        var level = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            multipliers.MissionSetMultiplier.Value,
            UIHelper.ColorText(
                multipliers.MaxMissionMultiplier.ToString(CultureInfo.InvariantCulture),
                _missionTargetColor
            )
        );
        _missionMultiplierText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1}",
            AppManagers.Localization.GetString(HeaderTextId),
            level
        );

        // Without a season hunt or a daily event there is no end to count to, so those rows show no time.
        var now = AppCore.Time.UTCTime;
        // The hunt's end is measured against UTC but the daily slot against the player's local
        // clock; swapping the clocks would shift the time left by the player's UTC offset. An end
        // already past gives a negative span, for which the row hides its time.
        TimeSpan? crewLeft = SeasonStanding.HuntEnd is { } huntEnd ? huntEnd - now : null;
        TimeSpan? dailyLeft = AppManagers.LiveEvents.GetActiveDailyEvent() is { } daily
            ? daily.TimeSlot.EndTime - AppCore.Time.ClientLocalTime
            : null;

        // The cast drops any fraction, so 5.9 would show as +5; without a purchase the 0 hides the
        // row.
        _permanentMultiplierEntry.Initialize(
            (int)(multipliers.PurchasedModifierMultiplier?.Value.Value.Value ?? 0f),
            null
        );
        _crewMultiplierEntry.Initialize(multipliers.CrewMultiplierTotal, crewLeft);
        _characterMultiplierEntry.Initialize(multipliers.GetSelectedCharacterMultiplier(), dailyLeft);
        _boardMultiplierEntry.Initialize(multipliers.GetSelectedBoardMultiplier(), dailyLeft);
    }

    public void ShowAt(Transform reference)
    {
        Transform.Position = reference.Position;
        Show();
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>
    /// The data is not read, so the null that TopMenuBar passes is enough.
    /// </summary>
    protected override void OnInitialize(TooltipData data) => Show();
}
