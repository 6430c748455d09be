using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>An entry of a picker for the month or the year of birth.</summary>
public sealed class AgeScrollEntry : ScrollingSelectorElement
{
    [Authored]
    private TextLabel _text = null!;

    [Authored]
    private string _blankText = "----";

    public void ShowMonth(int month) => _text.Text = LocalizationHelper.GetMonthText(month);

    public void ShowYear(int year) => _text.Text = year.ToString(CultureInfo.InvariantCulture);

    public void ShowBlank() => _text.Text = _blankText;
}
