/*
 * Supplies the priority sorter with the available characters, their notification paths and the
 * selected character, and rebuilds its cache whenever the character manager refreshes the list.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Messaging.Badges;

namespace Zelvan.Game.UI.Menu.Items.Sorting;

/// <summary>The order of the characters' grid.</summary>
public sealed class CharacterPrioritySorter : PrioritySorter<AvailableCharacter>
{
    public CharacterPrioritySorter() => AppManagers.Characters.OnAvailableCharactersRefreshed += RebuildAndNotify;

    /// <summary>
    /// Without this call the manager's event would keep the sorter alive and rebuilding after its
    /// panel is gone.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        AppManagers.Characters.OnAvailableCharactersRefreshed -= RebuildAndNotify;
    }

    protected override IEnumerable<AvailableCharacter> AllItems => AppManagers.Characters.GetAvailableCharacters();

    protected override string GetNotificationPath(string id) => InGameNotificationsHelper.CharacterNotification(id);

    protected override bool IsSelected(AvailableCharacter item) =>
        item.ID == AppManagers.Characters.SelectedCharacter.Character;
}
