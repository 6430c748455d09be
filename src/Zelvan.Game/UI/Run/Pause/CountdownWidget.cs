/*
 * Shows the countdown from two shared variables, one that turns the group on and one that gives
 * the number. OnCreate looks them up, OnEnable subscribes and draws their present values, and
 * OnDisable unsubscribes and stops the tween. A change of the number goes through
 * ScaleCountdownText, which restarts the growth.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App.Variables;

namespace Zelvan.Game.UI.Run.Pause;

/// <summary>The big 3, 2, 1 before a paused run goes on; each number grows from small to large.</summary>
public sealed class CountdownWidget : Component
{
    public const float MinCountdownTextSize = 100f;
    public const float MaxCountdownTextSize = 200f;

    /// <summary>Seconds of each number's growth, on unscaled time: game time stands still meanwhile.</summary>
    public const float CountdownTextScaleSpeed = 0.75f;

    [Authored]
    private TextLabel _labelCountdown = null!;

    [Authored]
    private SceneObject _mainGroup = null!;

    private GlobalBool _countdownActive = null!;
    private GlobalInt _countdownVariable = null!;
    private Tween? _tweener;

    public void OnCountdownActiveChanged(bool active) => _mainGroup.SetActive(active);

    public void ScaleCountdownText(int number)
    {
        // Stops the previous number's growth first, since two tweens would both write the font
        // size.
        _tweener?.Kill();
        _labelCountdown.Text = number.ToString(CultureInfo.InvariantCulture);
        // Set back to 100 before the tween is made, which reads its size through the getter and
        // grows it to 200.
        _labelCountdown.FontSize = MinCountdownTextSize;
        _tweener = Tweens
            .Float(
                () => _labelCountdown.FontSize,
                size => _labelCountdown.FontSize = size,
                MaxCountdownTextSize,
                CountdownTextScaleSpeed
            )
            .WithTarget(_labelCountdown)
            .Unscaled();
    }

    protected override void OnCreate()
    {
        // Both variables must exist: OnEnable uses them without a null check.
        _countdownActive = VariableProvider.Instance.GetBool(BoolVariableId.CountdownActive)!;
        _countdownVariable = VariableProvider.Instance.GetInt(IntVariableId.PauseCountdown)!;
    }

    protected override void OnEnable()
    {
        _countdownActive.OnChanged += OnCountdownActiveChanged;
        _countdownVariable.OnChanged += ScaleCountdownText;
        // The events report only later changes, so a countdown that is already running is drawn
        // from the present values.
        _mainGroup.SetActive(_countdownActive.Value);
        ScaleCountdownText(_countdownVariable.Value);
    }

    protected override void OnDisable()
    {
        _countdownActive.OnChanged -= OnCountdownActiveChanged;
        _countdownVariable.OnChanged -= ScaleCountdownText;
        _tweener?.Kill();
    }
}
