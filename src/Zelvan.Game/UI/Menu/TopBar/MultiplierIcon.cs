/*
 * Keeps the bonus star in step with the account and plays the flight of a gained amount into it.
 * While enabled, purchases, profile merges, processed game data and changes of character or board
 * all lead to Refresh, which reads the bonus flag anew. TriggerFlyToAnimation prepares the flying
 * icon and starts the animation, whose completion handler, Landed, clears up and raises
 * OnAnimationDone. TopMenuBar waits for that event before it updates its number.
 */
using System.Collections;
using System.Globalization;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.UI.Menu.TopBar;

/// <summary>The top bar's star: it marks a bonus multiplier, and a gain flies into it.</summary>
public sealed class MultiplierIcon : Component
{
    [Authored]
    private Image _secondaryMultiplierIcon = null!;

    [Authored]
    private UIAnimation _uiAnimation = null!;

    [Authored]
    private TextLabel? _animatedStarText;

    [Authored]
    private ParticleEmitter? _particleSystem;

    [Authored]
    private SceneObject _flyToAnimationRoot = null!;

    /// <summary>What flies: the icon of the kind of multiplier that was gained.</summary>
    [Authored]
    private Image _animatedIcon = null!;

    /// <summary>
    /// Raised from Landed alone. A call that TriggerFlyToAnimation turns away never raises it, so a
    /// caller that waits for it must filter out amounts below 1 first, as TopMenuBar.FlyTo does.
    /// </summary>
    public event Action? OnAnimationDone;

    public void Refresh() =>
        _secondaryMultiplierIcon.SceneObject.SetActive(AppManagers.ScoreMultiplier.HasAnyBonusMultiplier);

    public void TriggerFlyToAnimation(int amount, ScoreMultiplierType type)
    {
        if (amount < 1)
            return;

        // Without a visuals system or an icon for this type, the sprite of the last flight stays.
        if (SystemProvider.Instance.GetSystem<UIItemVisualsSystem>()?.GetScoreMultiplierIcon(type) is { } icon)
            _animatedIcon.Sprite = icon;
        _flyToAnimationRoot.SetActive(true);
        StartCoroutine(ShowAmountAtEndOfFrame(amount));
        _uiAnimation.Play(completionHandler: Landed);
    }

    protected override void OnEnable()
    {
        Refresh();
        // A flight cut short by disabling never reaches Landed, so the root could still be showing
        // from last time.
        _flyToAnimationRoot.SetActive(false);
        AppManagers.Shop.PurchaseComplete += OnPurchaseComplete;
        AppManagers.Profiles.OnProfileMerged += OnProfileMerged;
        GameDataManager.Instance.OnGameDataProcessed += Refresh;
        AppManagers.Characters.OnSelectedCharacterChanged += OnCharacterChanged;
        AppManagers.Boards.OnSelectedBoardChanged += OnBoardChanged;
    }

    protected override void OnDisable()
    {
        AppManagers.Shop.PurchaseComplete -= OnPurchaseComplete;
        AppManagers.Profiles.OnProfileMerged -= OnProfileMerged;
        GameDataManager.Instance.OnGameDataProcessed -= Refresh;
        AppManagers.Characters.OnSelectedCharacterChanged -= OnCharacterChanged;
        AppManagers.Boards.OnSelectedBoardChanged -= OnBoardChanged;
    }

    private IEnumerator ShowAmountAtEndOfFrame(int amount)
    {
        // The flight has already started by then; the text follows at the end of the same frame.
        yield return Wait.EndOfFrame;
        if (_animatedStarText != null)
            _animatedStarText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
    }

    private void Landed()
    {
        // Hidden before the event is raised, so a subscriber may start the next flight at once
        // without having its root switched off again.
        _flyToAnimationRoot.SetActive(false);
        if (_particleSystem != null)
            _particleSystem.Play();
        OnAnimationDone?.Invoke();
    }

    private void OnPurchaseComplete(ProductData _) => Refresh();

    private void OnProfileMerged(ProfileModel _) => Refresh();

    private void OnCharacterChanged(CharacterOutfitIdentifier _) => Refresh();

    private void OnBoardChanged(AvailableBoard? _) => Refresh();
}
