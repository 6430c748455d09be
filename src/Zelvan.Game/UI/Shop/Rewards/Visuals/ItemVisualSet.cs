using System.Globalization;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.UI.Framework;

namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>An icon and a model to show in menus, for one thing the player can own.</summary>
public interface IItemVisualSet
{
    Sprite? Icon { get; }

    /// <summary>A template: whoever shows it clones it.</summary>
    SceneObject? MenuModel { get; }
}

/// <summary>Visuals that the content names directly.</summary>
public sealed class ItemVisualSet : IItemVisualSet
{
    [Authored]
    private Sprite? _icon;

    [Authored]
    private SceneObject? _menuModel;

    public Sprite? Icon => _icon;
    public SceneObject? MenuModel => _menuModel;
}

/// <summary>Visuals loaded by key, so that a new season's art can take the old one's place.</summary>
public class AddressableItemVisualSet : IItemVisualSet
{
    [Authored]
    private string _iconAddressFormat = "";

    [Authored]
    private string _menuModelAddressFormat = "";

    private AssetHandle<Sprite>? _iconRequest;
    private AssetHandle<SceneObject>? _modelRequest;
    private Sprite? _currentIcon;
    private SceneObject? _currentMenuModel;
    private Action<bool>? _onDoneLoading;
    private string? _currentIconAddress;
    private string? _currentMenuModelAddress;
    private int _loadGeneration;

    public virtual Sprite? Icon => _currentIcon;
    public virtual SceneObject? MenuModel => _currentMenuModel;

    /// <summary>True once every request of the latest load has loaded; false before, and after a failed one.</summary>
    public bool IsComplete { get; private set; }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    public async void ReloadAssets(Action<bool>? onDoneLoading)
    {
        _onDoneLoading = onDoneLoading;
        CleanupAssets();
        var generation = ++_loadGeneration;
        _currentIconAddress = GetCurrentIconAddress(null);
        _currentMenuModelAddress = GetCurrentMenuAddress(null);
        _iconRequest = string.IsNullOrEmpty(_currentIconAddress)
            ? null
            : AssetCatalog.LoadAsync<Sprite>(_currentIconAddress);
        _modelRequest = string.IsNullOrEmpty(_currentMenuModelAddress)
            ? null
            : AssetCatalog.LoadAsync<SceneObject>(_currentMenuModelAddress);

        Sprite? icon = null;
        SceneObject? model = null;
        Exception? failure = null;
        try
        {
            if (_iconRequest is not null)
                icon = await _iconRequest.Task;
            if (_modelRequest is not null)
                model = await _modelRequest.Task;
        }
        catch (Exception exception)
        {
            failure = exception;
        }
        var succeeded = failure is null;

        // A newer reload has taken over; its answer is the one that counts.
        if (generation != _loadGeneration)
            return;

        // A failed request has not loaded, so the set stays incomplete until a reload brings all of it.
        IsComplete = succeeded;
        if (succeeded)
            (_currentIcon, _currentMenuModel) = (icon, model);
        else
        {
            UIManager.Log.Error(
                $"Failed to load visuals with ids: {_currentIconAddress ?? "null"} (Icon) and / or {_currentMenuModelAddress ?? "null"} (Model) ({failure?.GetType().Name}: {failure?.Message})"
            );
            // The model that was there stays until a load brings another.
            _currentIcon = null;
        }

        _onDoneLoading?.Invoke(succeeded);
    }

    public void CleanupAssets()
    {
        _iconRequest?.Release();
        _modelRequest?.Release();
        (_iconRequest, _modelRequest, IsComplete) = (null, null, false);
    }

    public virtual string? GetCurrentMenuAddress(string? modelId) => Format(_menuModelAddressFormat, modelId);

    public virtual string? GetCurrentIconAddress(string? iconId) => Format(_iconAddressFormat, iconId);

    protected static string? Format(string format, string? id) =>
        string.IsNullOrEmpty(format) ? null : string.Format(CultureInfo.InvariantCulture, format, id ?? "");
}

/// <summary>The season's currency art: its keys are filled with the season's currency visuals id.</summary>
public sealed class AddressableSeasonalCurrencyVisualSet : AddressableItemVisualSet
{
    public override string? GetCurrentMenuAddress(string? modelId) =>
        base.GetCurrentMenuAddress(SeasonVisualIds.CurrencyVisualsId);

    public override string? GetCurrentIconAddress(string? iconId) =>
        base.GetCurrentIconAddress(SeasonVisualIds.CurrencyVisualsId);
}

/// <summary>The season's token art: its keys are filled with the season's token id.</summary>
public sealed class AddressableSeasonHuntTokenVisualSet : AddressableItemVisualSet
{
    public override string? GetCurrentMenuAddress(string? modelId) =>
        base.GetCurrentMenuAddress(SeasonVisualIds.SeasonTokenId);

    public override string? GetCurrentIconAddress(string? iconId) =>
        base.GetCurrentIconAddress(SeasonVisualIds.SeasonTokenId);
}
