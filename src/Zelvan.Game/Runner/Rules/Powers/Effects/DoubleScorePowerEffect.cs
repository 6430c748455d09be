using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;

namespace Zelvan.Game.Runner.Rules.Powers.Effects;

/// <summary>Doubles the score multiplier, from the end of the frame in which it was picked up.</summary>
public sealed class DoubleScorePowerEffect() : SwitchPowerEffect("Double score")
{
    private Coroutine? _startRoutine;

    protected override void Switch(bool isOn)
    {
        StopCoroutine(_startRoutine);
        if (isOn)
            _startRoutine = StartCoroutine(StartAtEndOfFrame());
        else
            AppManagers.CoreRunner.RunMultiplier.DoubleScorePowerupActive = false;
    }

    private static IEnumerator StartAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        AppManagers.CoreRunner.RunMultiplier.DoubleScorePowerupActive = true;
    }
}
