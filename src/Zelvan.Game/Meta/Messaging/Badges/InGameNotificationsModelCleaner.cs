using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Messaging.Badges;

/// <summary>Drops the notifications of earlier releases; the next gathering makes them anew.</summary>
public sealed class InGameNotificationsModelCleaner : ModelPatcher<InGameNotificationsModel>
{
    protected override void ApplyPatchesInner(InGameNotificationsModel model) => model.CurrentNotifications.Clear();
}
