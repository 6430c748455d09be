using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.UI.Framework.Overlays;

namespace Zelvan.Game.UI.Shop.Purchase.Restore;

/// <summary>The restore button: asks the store for what was bought before, and tells the player what came back.</summary>
public sealed class RestoreIAPPurchasesFlow : Component
{
    public const string RestoredCoinDoublerKey = "ui.store.restoredCoinDoubler";
    public const string RestoredCharactersKey = "ui.store.restoredCharacters";
    public const string RestoredBoardsKey = "ui.store.restoredHoverboards";

    private bool _waiting;

    public void RestorePurchases()
    {
        // A second tap while the store works would take a hold that its one answer never releases.
        if (_waiting)
            return;

        _waiting = true;
        ThinkingOverlay.Show();
        try
        {
            AppManagers.IAP.RestoreProducts();
        }
        catch
        {
            Release();
            throw;
        }
    }

    protected override void OnEnable() => AppManagers.IAP.OnProductsRestored += OnProductsRestored;

    // Leaving before the store answers must not leave the screen busy.
    protected override void OnDisable()
    {
        AppManagers.IAP.OnProductsRestored -= OnProductsRestored;
        Release();
    }

    private void Release()
    {
        if (!_waiting)
            return;

        _waiting = false;
        ThinkingOverlay.Hide();
    }

    private void OnProductsRestored(RestoreProductsEventData? data)
    {
        Release();
        if (data is not { RestoredProducts.Count: > 0 })
            return;

        var texts = AppManagers.Localization;
        if (data.WasCoinDoublerRestored)
            EventProvider.Ui_DropdownShown.DispatchEvent(texts.GetString(RestoredCoinDoublerKey));
        if (data.RestoredCharacterCount > 0)
            EventProvider.Ui_DropdownShown.DispatchEvent(
                texts.FormatString(RestoredCharactersKey, data.RestoredCharacterCount)
            );
        if (data.RestoredBoardCount >= 1)
            EventProvider.Ui_DropdownShown.DispatchEvent(
                texts.FormatString(RestoredBoardsKey, data.RestoredBoardCount)
            );
    }
}
