using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Events.CharacterHunts;

/// <summary>Under a box of the weekend's hunt: which runner's name the box completes, and its number.</summary>
public sealed class CharacterEventRewardInfoWidget : Component
{
    public const string CharacterHuntNameCompletedKey = "ui.rewardDetails.nameCompleted";

    /// <summary>Shown in place of the line when there is no name to tell.</summary>
    [Authored]
    private SceneObject _fallbackTitle = null!;

    [Authored]
    private TextLabel _formattedIndexText = null!;

    [Authored]
    private TextLabel _nameText = null!;

    [Authored]
    private string _indexFormat = "#{0}";

    [Authored]
    private Color _rewardIndexColor = Color.White;

    /// <param name="index">From 0; shown from 1.</param>
    public void Populate(string? characterName, int index)
    {
        var named = !string.IsNullOrEmpty(characterName);
        _fallbackTitle.SetActive(!named);
        _formattedIndexText.SceneObject.SetActive(named);
        _nameText.SceneObject.SetActive(named);
        if (!named)
            return;

        var number = string.Format(CultureInfo.InvariantCulture, _indexFormat, index + 1);
        _formattedIndexText.Text = AppManagers.Localization.FormatString(
            CharacterHuntNameCompletedKey,
            UIHelper.ColorText(number, _rewardIndexColor)
        );
        _nameText.Text = characterName!;
    }
}
