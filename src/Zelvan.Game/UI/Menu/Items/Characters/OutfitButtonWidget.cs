using Zelvan.Game.Meta.Economy.Characters;

namespace Zelvan.Game.UI.Menu.Items.Characters;

/// <summary>An outfit of the character in the details, in the outfit's own colours.</summary>
public sealed class OutfitButtonWidget : NonConsumableItemSkinButton
{
    public override string GetNotificationPath(string itemId, string skinId) => $"me.characters.{itemId}.{skinId}";

    public void SetData(OutfitData outfitData, Action<NonConsumableItemSkinButton> callback)
    {
        SetData(outfitData.ID, callback);
        SetIcon(outfitData.IconBackgroundColor, outfitData.IconForegroundColor, sprite: null);
    }
}
