using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>What a meter's template wires a meter to: its two bars, box templates, paging buttons, colours and sounds.</summary>
public sealed class RewardedMeterWidgets : Component
{
    [Authored]
    public Color _normalColor = new(0f, 1f, 0f, 1f);

    [Authored]
    public Color _normalHighlightColor = new(0f, 1f, 1f, 1f);

    [Authored]
    public Color _fullColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    [Authored]
    public Color _fullHighlightColor = new(1f, 1f, 1f, 1f);

    [Authored]
    public NumberLocalized _currentValueText = null!;

    /// <summary>The two bars take turns: one shows the stage, the other slides away with the stage before.</summary>
    [Authored]
    public RewardedMeterBar _progressBar_A = null!;

    [Authored]
    public RewardedMeterBar _progressBar_B = null!;

    /// <summary>"{0}/{1}": the stage shown and the number of stages.</summary>
    [Authored]
    public TextLabel _currentGroupText = null!;

    [Authored]
    public TavloButton _upButton = null!;

    [Authored]
    public TavloButton _downButton = null!;

    [Authored]
    public RewardedMeterReward _rewardWidget = null!;

    /// <summary>The last box of a stage.</summary>
    [Authored]
    public RewardedMeterReward _finalRewardWidget = null!;

    [Authored]
    public RectTransform _infoTooltipAnchor = null!;

    [Authored]
    public AudioClipInfo _increaseSound = null!;

    [Authored]
    public AudioClipInfo _increaseEndSound = null!;

    [Authored]
    public AudioClipInfo _rewardUnlockSound = null!;

    [Authored]
    public RectTransform _tooltipContainer = null!;

    /// <summary>How fast the bars slide, in layout units a second.</summary>
    [Authored]
    public int _animationSpeed = 450;

    [Authored]
    public TavloButton _tooltipButton = null!;
}
