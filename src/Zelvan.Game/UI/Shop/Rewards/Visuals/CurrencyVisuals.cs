using System.Globalization;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>Where a currency's keyed art comes from.</summary>
public enum CurrencyVisualAddressType
{
    Default = 0,
    Season = 1,
}

/// <summary>The icon of a currency, with the icons and models of its packs by amount.</summary>
public abstract class BaseCurrencyVisuals : DataAsset
{
    [Authored]
    private CurrencyType _type;

    /// <summary>How amount texts write an amount of it, such as "x{0}"; empty for the usual.</summary>
    [Authored]
    private string _customFormat = "";

    [Authored]
    private bool _showIconWithAmount;

    public CurrencyType Type => _type;
    public string CustomFormat => _customFormat;
    public bool ShowIconWithAmount => _showIconWithAmount;

    public abstract Sprite? Icon { get; }
    public abstract int PackCount { get; }

    public virtual void PreloadAssets(Action<CurrencyType>? onDone) { }

    public virtual void CleanupAssets() { }

    public abstract BaseCurrencyPackVisuals GetPack(int index);

    /// <summary>The first pack whose range holds the amount; past the last range, the last pack.</summary>
    public BaseCurrencyPackVisuals? GetPackVisuals(int amount)
    {
        for (var i = 0; i < PackCount; i++)
            if (GetPack(i).IsInRange(amount))
                return GetPack(i);

        return PackCount > 0 && amount > GetPack(PackCount - 1).CurrencyRange.End ? GetPack(PackCount - 1) : null;
    }
}

/// <summary>A currency's art, named directly.</summary>
public sealed class CurrencyVisuals : BaseCurrencyVisuals
{
    public const string MenuItem = "CurrencyVisuals";

    [Authored]
    private Sprite? _icon;

    [Authored]
    private List<CurrencyPackVisuals> _packs = [];

    public override Sprite? Icon => _icon;
    public override int PackCount => _packs.Count;

    public override BaseCurrencyPackVisuals GetPack(int index) => _packs[index];
}

/// <summary>A currency's art loaded by key, such as the event coin of the running season.</summary>
public sealed class AddressableCurrencyVisuals : BaseCurrencyVisuals
{
    public const string MenuItem = "AddressableCurrencyVisuals";

    [Authored]
    private string _iconAddressFormat = "";

    [Authored]
    private CurrencyVisualAddressType _addressType;

    [Authored]
    private List<AddressableCurrencyPackVisuals> _packs = [];

    private AssetHandle<Sprite>? _iconRequest;
    private Sprite? _currentIcon;
    private Action<CurrencyType>? _onAssetsRefreshedCallback;
    private bool _isDone;
    private int _loadGeneration;

    public override Sprite? Icon => _currentIcon;
    public override int PackCount => _packs.Count;

    public override BaseCurrencyPackVisuals GetPack(int index) => _packs[index];

    public override void PreloadAssets(Action<CurrencyType>? onDone)
    {
        _onAssetsRefreshedCallback = onDone;
        ReloadAssets();
    }

    public override void CleanupAssets()
    {
        _iconRequest?.Release();
        _iconRequest = null;
        foreach (var pack in _packs)
            pack.CleanupAssets();
    }

    public static string GetVisualAddress(CurrencyVisualAddressType addressType, string format) =>
        addressType switch
        {
            CurrencyVisualAddressType.Default => format,
            CurrencyVisualAddressType.Season => string.Format(
                CultureInfo.InvariantCulture,
                format,
                SeasonVisualIds.CurrencyVisualsId
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(addressType), addressType, null),
        };

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void ReloadAssets()
    {
        var generation = ++_loadGeneration;
        _isDone = false;
        _iconRequest?.Release();
        var key = GetVisualAddress(_addressType, _iconAddressFormat);
        _iconRequest = AssetCatalog.LoadAsync<Sprite>(key);
        foreach (var pack in _packs)
            pack.ReloadAssets(_ => NotifyIfComplete());

        Sprite? icon = null;
        try
        {
            icon = await _iconRequest.Task;
        }
        catch (Exception)
        {
            UIManager.Log.Error("Failed to load currency icon with id " + key);
        }

        // A reload begun meanwhile asked for the art of another season: its answer is the one that counts.
        if (generation != _loadGeneration)
            return;

        (_isDone, _currentIcon) = (true, icon);
        NotifyIfComplete();
    }

    private void NotifyIfComplete()
    {
        if (_isDone && _packs.TrueForAll(pack => pack.IsComplete))
            _onAssetsRefreshedCallback?.Invoke(Type);
    }
}

/// <summary>The art of a pack of a currency, for the amounts above its range's start and up to its end.</summary>
public abstract class BaseCurrencyPackVisuals
{
    [Authored]
    private IntInterval _currencyRange = new(0, 100);

    public IntInterval CurrencyRange => _currencyRange;

    public abstract IItemVisualSet ItemVisualSet { get; }

    public bool IsInRange(int amount) => _currencyRange.Start < amount && amount <= _currencyRange.End;

    public Sprite? GetIcon() => ItemVisualSet.Icon;

    public SceneObject? GetMenuModelTemplate() => ItemVisualSet.MenuModel;
}

/// <summary>A pack's art, named directly.</summary>
public sealed class CurrencyPackVisuals : BaseCurrencyPackVisuals
{
    [Authored]
    private ItemVisualSet _itemVisualSet = new();

    public override IItemVisualSet ItemVisualSet => _itemVisualSet;
}

/// <summary>A pack's art of the running season.</summary>
public sealed class AddressableCurrencyPackVisuals : BaseCurrencyPackVisuals
{
    [Authored]
    private AddressableSeasonalCurrencyVisualSet _itemVisualSet = new();

    public override IItemVisualSet ItemVisualSet => _itemVisualSet;
    public bool IsComplete => _itemVisualSet.IsComplete;

    public void ReloadAssets(Action<bool>? onDone) => _itemVisualSet.ReloadAssets(onDone);

    public void CleanupAssets() => _itemVisualSet.CleanupAssets();
}
