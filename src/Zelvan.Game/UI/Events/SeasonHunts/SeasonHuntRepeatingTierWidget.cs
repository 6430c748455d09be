namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>The tier that repeats after the ladder's end. It is never revealed one by one.</summary>
public sealed class SeasonHuntRepeatingTierWidget : SeasonHuntTierWidget
{
    public override void PlayUnlockAnimation(float delay, bool becomeClaimable) { }
}
