using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Sliders;

namespace Zelvan.Game.Services.Privacy.Screens;

/// <summary>The slider of the age gate. It starts at no age, so that it suggests none.</summary>
public sealed class AgeSelectionSlider : Component
{
    private const int MaxAge = 65;
    private const string NoAgeText = "_ _";
    private const string PlusText = "+";

    /// <summary>Where an arrow's first step from no age lands: nobody who plays is one year old.</summary>
    private const int FirstArrowAge = 10;

    [Authored]
    private TavloSlider _slider = null!;

    [Authored]
    private TextLabel _ageText = null!;

    [Authored]
    private TavloButton _confirmButton = null!;

    /// <summary>0 until one is chosen.</summary>
    public int Age { get; set; }

    public void UpdateSelection(float value)
    {
        if (Age == 0 && value is > 0 and < FirstArrowAge && _slider.IsSteppingByArrow)
        {
            _slider.Set(FirstArrowAge, sendCallback: true);
            return;
        }

        Age = (int)MathF.Round(value);
        _ageText.Text =
            Age < 1 ? NoAgeText : Age.ToString(CultureInfo.InvariantCulture) + (Age >= MaxAge ? PlusText : "");
        _confirmButton.IsDisabled = Age == 0;
    }

    protected override void OnStart()
    {
        _slider.SetMaxMin(0, MaxAge, 0);
        _slider.OnValueChanged.AddListener(UpdateSelection);
        UpdateSelection(_slider.Value);
    }

    protected override void OnDestroy() => _slider.OnValueChanged.RemoveListener(UpdateSelection);
}
