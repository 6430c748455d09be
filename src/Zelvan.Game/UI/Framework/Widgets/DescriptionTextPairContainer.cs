using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;

namespace Zelvan.Game.UI.Framework.Widgets;

/// <summary>A title, perhaps with a line under it.</summary>
public sealed record DescriptionTextPair(string? MainText, string? SubText = null);

/// <summary>Shows a <see cref="DescriptionTextPair"/>. Once it has hidden the second line, that stays hidden.</summary>
public sealed class DescriptionTextPairContainer : Component
{
    [Authored]
    private TextLabel _mainText = null!;

    [Authored]
    private TextLabel _subText = null!;

    public void SetTexts(DescriptionTextPair textPair)
    {
        _mainText.Text = textPair.MainText ?? "";
        if (string.IsNullOrEmpty(textPair.SubText))
            _subText.SceneObject.SetActive(false);
        else
            _subText.Text = textPair.SubText;
    }
}
