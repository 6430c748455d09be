using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Menu.Settings;

/// <summary>A country's row in the top-run picker: its flag, and whether it is the next one or the one being left.</summary>
public sealed class TopRunCountryButtonWidget : SettingsButtonWidget
{
    [Authored]
    private Image _pendingImage = null!;

    [Authored]
    private Image _lastSelectionImage = null!;

    [Authored]
    private ImageLoader _countryIconLoader = null!;

    public void SetCountrySprite(string country) => _countryIconLoader.Request(country);

    public void SetPending(bool pending) => _pendingImage.Enabled = pending;

    public void SetLastSelection(bool lastSelection) => _lastSelectionImage.Enabled = lastSelection;
}
