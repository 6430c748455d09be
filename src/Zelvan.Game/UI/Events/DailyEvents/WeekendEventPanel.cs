/*
 * Shows the characters around the one being spelt on a weekend event, and handles skipping it.
 * SetRenderElements supplies the camera and models root that SetData then uses to refresh the
 * hunt, give nearby characters a model and a picture from two free queues, and set up the skip.
 * Paying keys or watching an advert leads to SkipCharacterHunt, which moves the row along one
 * place, returns the pair that dropped out and loads a new future character. The skip group,
 * advert check and character button all read the same list of HuntCharacterInfo. Cleanup detaches
 * the advert handlers and cancels the loads.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Game.Presentation.Characters.Outfits;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Events.WordHunts;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Menu.Items.Characters;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>
/// The weekend's roll call: the name being spelt, with the letters found and the time left, a row of the characters
/// before and after it, and a skip of the current one for keys or, where adverts run, for an advert.
/// </summary>
public sealed class WeekendEventPanel : DailyEventPanel
{
    private static readonly AdPlacementOptionsId SkipPlacement = AdPlacementOptionsId.SkipCharacter;

    [Authored]
    private SceneObject _characterHuntDisplay = null!;

    [Authored]
    private WordHuntStateWidget _characterHuntState = null!;

    [Authored]
    private SceneObject _characterSkipGroup = null!;

    [Authored]
    private SceneObject _characterSkipKeys = null!;

    [Authored]
    private TavloButton _skipWithKeysButton = null!;

    [Authored]
    private PriceDisplay _characterSkipPriceDisplay = null!;

    [Authored]
    private SceneObject _characterSkipAds = null!;

    [Authored]
    private AdsButtonWidget _characterSkipAdsButton = null!;

    [Authored]
    private List<RenderImage> _characterRenderImages = [];

    [Authored]
    private SceneObject? _previousCompletedCheck;

    [Authored]
    private List<MenuCharacter> _huntCharacters = [];

    [Authored]
    private CharacterActionButtonWidget _characterButton = null!;

    /// <summary>The name of the character being spelt, in the player's language, where it is written otherwise.</summary>
    [Authored]
    private RichTextLocalized? _characterNameText;

    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    /// <summary>
    /// Pictures and models not used by the row. They are taken and given back in pairs, so the
    /// shorter authored list limits how many characters can stand in the row.
    /// </summary>
    private Queue<RenderImage> _freeRenderImages = [];
    private Queue<MenuCharacter> _freeMenuCharacters = [];
    /// <summary>
    /// In order of preparation, not of place: look entries up by Position, never by index.
    /// </summary>
    private List<HuntCharacterInfo> _huntCharactersInfo = [];
    /// <summary>
    /// Goes false when an advert request fails, after which UpdateSkipButtons offers the keys
    /// instead.
    /// </summary>
    private bool _isAdAvailable = true;
    private Transform? _modelsRoot;

    /// <summary>The characters in the row, by where they stand.</summary>
    public IEnumerable<(string CharacterId, HuntCharacterPosition Position)> ShownCharacters =>
        _huntCharactersInfo.Select(info => (info.CharacterId, info.Position));

    /// <summary>
    /// Call this before SetData, which uses the stored models root to place the characters.
    /// </summary>
    public override void SetRenderElements(Camera? renderCamera, Transform? modelsRoot)
    {
        base.SetRenderElements(renderCamera, modelsRoot);
        foreach (var image in _characterRenderImages)
            image.Camera = renderCamera;
        _modelsRoot = modelsRoot;
    }

    public override void SetData(string eventId)
    {
        base.SetData(eventId);
        ShowCharacterHuntDisplay();
    }

    /// <summary>
    /// The row's entries stay in the list; only their loads are cancelled and the advert handlers
    /// removed.
    /// </summary>
    public override void Cleanup()
    {
        base.Cleanup();
        DismissAdsButton();
        foreach (var info in _huntCharactersInfo)
            info.CancelLoading();
    }

    /// <summary>Bound to the keys' skip button.</summary>
    public void SkipCharacterHuntKeys()
    {
        // The cost is read again at each press, so the retry after a currency purchase checks the
        // wallet afresh.
        var cost = AppManagers.CharacterHunt.GetCharacterHuntSkipCost();
        var wallet = AppManagers.Profiles.Current.Wallet;
        if (wallet.CanAfford(cost))
        {
            // The scope lasts until the return, so the payment and the skip both happen inside one
            // profile change.
            using var purchase = AppManagers.Profiles.ChangeAsOne();
            wallet.RemoveCurrency(cost);
            SkipCharacterHunt();
            return;
        }

        // Only the shortfall is asked for: with a cost of 10 and 4 in the wallet, the offer is for
        // 6.
        _notEnoughCurrencySystem ??= SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        _notEnoughCurrencySystem?.Show(
            cost.CurrencyType,
            cost.Value - wallet.GetCurrency(cost.CurrencyType),
            HandleCurrencyOffered,
            showRewardPopup: true
        );
    }

    private void ShowCharacterHuntDisplay()
    {
        _characterHuntDisplay.SetActive(true);
        var hunt = AppManagers.CharacterHunt;
        // The refresh comes before the set and the saved state are read, so both reflect the hunt
        // as refreshed.
        hunt.Refresh();
        var set = hunt.GetCharacterSet();
        if (AppManagers.Profiles.Current.CharacterHunt is not { } state || set.Count == 0)
            return;

        // Progress saved against a longer set (game data changed within the event) leaves no current character:
        // the row stays empty rather than reading past the end of the set.
        if (state.CurrentWordIndex.Value >= set.Count)
            return;

        // Queues and list start anew, so a repeated SetData builds the row from the full authored
        // lists.
        _freeRenderImages = new Queue<RenderImage>(_characterRenderImages);
        _freeMenuCharacters = [];
        _huntCharactersInfo = [];
        // Only the parent of the first model is moved, so the models are expected to share that
        // parent.
        if (_huntCharacters.Count > 0)
            MoveBeforeCamera(_huntCharacters[0].Transform.Parent, _modelsRoot);
        foreach (var character in _huntCharacters)
        {
            character.SceneObject.SetActive(true);
            _freeMenuCharacters.Enqueue(character);
        }

        // The order decides which model and picture each place takes when there are too few.
        var index = state.CurrentWordIndex.Value;
        // With a set of 5 and index 2, this gives set[1] as previous, set[3] as next and set[2] as
        // active, and PrepareFutureCharacter adds set[4]. That takes four pairs. At index 0 there
        // is no previous, and at the last index no next.
        if (index > 0)
            PrepareHuntCharacter(set[index - 1], HuntCharacterPosition.Previous);
        if (index < set.Count - 1)
            PrepareHuntCharacter(set[index + 1], HuntCharacterPosition.Next);
        PrepareHuntCharacter(set[index], HuntCharacterPosition.Active);

        // The future character comes last, so it only gets a pair that the three nearer places
        // have left over.
        PrepareFutureCharacter();
        InitializeAdsButton();
        RefreshCharacterHuntElements();
    }

    /// <summary>
    /// Takes one model and one picture from the queues and starts the load. Without a free pair the
    /// place is left out, and the code that looks for that position later has to cope with finding
    /// none.
    /// </summary>
    private void PrepareHuntCharacter(string charId, HuntCharacterPosition position)
    {
        if (_freeRenderImages.Count == 0 || _freeMenuCharacters.Count == 0)
            return;

        var look = AppManagers.Characters.GetHuntCharacterBundle(charId);
        // The initializer sets Position after the constructor has stored the model and found the
        // animator, both of which the setter uses.
        var info = new HuntCharacterInfo(charId, _freeMenuCharacters.Dequeue(), _freeRenderImages.Dequeue(), look)
        {
            Position = position,
        };
        // The entry joins the list before its load starts, so a failure that turns it to Past can
        // be found and its pair reclaimed.
        _huntCharactersInfo.Add(info);
        info.LoadCharacter();
    }

    /// <summary>
    /// Brings the spelling display up to date, reclaims the pairs of Past entries and fills the
    /// future place. It runs on first display and again after each skip, when the positions must
    /// already have been shifted.
    /// </summary>
    private void PrepareFutureCharacter()
    {
        var hunt = AppManagers.CharacterHunt;
        var state = AppManagers.Profiles.Current.CharacterHunt;
        _characterHuntState.SetData((WordHuntModel)state, hunt.CharacterHuntInstance);
        ShowCharacterName(hunt.CharacterHuntInstance.CurrentWord);

        // Walks backwards because RemoveAt moves the later entries down, which would make a
        // forward loop step over one.
        for (var i = _huntCharactersInfo.Count - 1; i >= 0; i--)
        {
            var info = _huntCharactersInfo[i];
            if (info.Position != HuntCharacterPosition.Past)
                continue;

            _huntCharactersInfo.RemoveAt(i);
            // The load is cancelled before the model is queued, since the same model may be handed
            // to the future character a few lines below.
            info.CancelLoading();
            _freeMenuCharacters.Enqueue(info.MenuCharacter);
            _freeRenderImages.Enqueue(info.RenderImage);
        }

        var set = hunt.GetCharacterSet();
        var index = state.CurrentWordIndex.Value;
        // A future character exists only two places on: in a set of 5, index 2 gives set[4], while
        // index 3 gives none. The pairs must be released first, or there might be none free for
        // it.
        if (index < set.Count - 2)
            PrepareHuntCharacter(set[index + 2], HuntCharacterPosition.Future);
    }

    /// <summary>
    /// The letters to find on the track are Latin, those of the character's id; where the player's language writes the
    /// name otherwise, as "Джуно" or "ジュノ" for JUNO, the name stands under them, so that the player knows whom they
    /// spell.
    /// </summary>
    private void ShowCharacterName(string? word)
    {
        if (_characterNameText == null)
            return;

        // A null or empty word gives an empty name, which hides the label. Case is ignored, so
        // "Juno" for JUNO counts as the same spelling and is hidden too.
        var name = string.IsNullOrEmpty(word) ? "" : LocalizationHelper.GetCharacterName(word);
        var writtenOtherwise = name.Length > 0 && !string.Equals(name, word, StringComparison.OrdinalIgnoreCase);
        _characterNameText.SceneObject.SetActive(writtenOtherwise);
        if (writtenOtherwise)
            _characterNameText.SetText(() => LocalizationHelper.GetCharacterName(word));
    }

    private void RefreshCharacterHuntElements()
    {
        _previousCompletedCheck?.SetActive(AppManagers.Profiles.Current.CharacterHunt.HasCompletedPreviousCharacter);
        PrepareCharacterHuntSkip();
        UpdateHuntButton();
    }

    /// <summary>
    /// A skip needs a next character to move to, so the whole group is hidden on the last one. A
    /// next character whose load has failed stands at Past and hides it as well.
    /// </summary>
    private void PrepareCharacterHuntSkip()
    {
        if (!_huntCharactersInfo.Exists(info => info.Position == HuntCharacterPosition.Next))
        {
            _characterSkipGroup.SetActive(false);
            return;
        }

        _characterSkipGroup.SetActive(true);
        _characterSkipPriceDisplay.SetPrice(AppManagers.CharacterHunt.GetCharacterHuntSkipCost(), shortenValue: false);
        UpdateSkipButtons();
    }

    /// <summary>
    /// Shows either the advert or the keys, never both. The advert needs a known placement under
    /// its cap, an active character that the character manager knows, and no failed request so far.
    /// </summary>
    private void UpdateSkipButtons()
    {
        var placements = AppManagers.AdPlacements;
        var placement = placements.GetAdPlacementData(SkipPlacement);
        var offersAdvert =
            placement is not null
            && !placements.IsAdPlacementCapped(SkipPlacement)
            && IsActiveHuntCharacterAvailable()
            && _isAdAvailable;

        _characterSkipAds.SetActive(offersAdvert);
        _characterSkipKeys.SetActive(!offersAdvert);
        if (offersAdvert)
            return;

        // This method runs after every skip, so the listener is removed before it is added;
        // otherwise one tap would pay several times.
        _skipWithKeysButton.OnClick.RemoveListener(SkipCharacterHuntKeys);
        _skipWithKeysButton.OnClick.AddListener(SkipCharacterHuntKeys);
    }

    private void UpdateHuntButton()
    {
        // Hidden first, so that the early return leaves no button showing for an earlier
        // character.
        _characterButton.Hide();
        if (
            _huntCharactersInfo.Find(info => info.Position == HuntCharacterPosition.Active) is not { } active
            || AppManagers.Characters.GetCharacter(active.CharacterId) is not { } character
        )
            return;

        _characterButton.SceneObject.SetActive(true);
        _characterButton.Initialize(character);
        _characterButton.SetSelectedSkin(character.GetLastSelectedOutfitOrDefault());
    }

    /// <summary>
    /// Without placement data nothing is attached, and UpdateSkipButtons falls back to the keys for
    /// the same reason. Each call adds handlers, so the advert callbacks call DismissAdsButton
    /// before it.
    /// </summary>
    private void InitializeAdsButton()
    {
        if (AppManagers.AdPlacements.GetAdPlacementData(SkipPlacement) is not { } placement)
            return;

        _characterSkipAdsButton.Initialize(placement, RequestType.Single);
        _characterSkipAdsButton.OnWatchedAdSuccess += HandleAdWatchSuccess;
        _characterSkipAdsButton.OnWatchedAdFailure += HandleAdWatchCancelled;
        _characterSkipAdsButton.OnAdRequestFailure += HandleAdRequestFailure;
    }

    /// <summary>
    /// Removing a handler that is not attached does nothing, so this can also run when no placement
    /// was found.
    /// </summary>
    private void DismissAdsButton()
    {
        _characterSkipAdsButton.OnWatchedAdSuccess -= HandleAdWatchSuccess;
        _characterSkipAdsButton.OnWatchedAdFailure -= HandleAdWatchCancelled;
        _characterSkipAdsButton.OnAdRequestFailure -= HandleAdRequestFailure;
    }

    /// <summary>
    /// The out value is null when this returns false; read it only after a true result.
    /// </summary>
    private bool TryGetActiveHunt(out HuntCharacterInfo active)
    {
        active = _huntCharactersInfo.Find(info => info.Position == HuntCharacterPosition.Active)!;
        return active is not null;
    }

    private bool IsActiveHuntCharacterAvailable() =>
        TryGetActiveHunt(out var active) && AppManagers.Characters.GetCharacter(active.CharacterId) is not null;

    /// <summary>
    /// The handlers come off before the skip and go on again after it, so each stays attached once.
    /// The buttons are updated last, because the advert just watched may have reached the
    /// placement's cap.
    /// </summary>
    private void HandleAdWatchSuccess()
    {
        DismissAdsButton();
        SkipCharacterHunt();
        InitializeAdsButton();
        UpdateSkipButtons();
    }

    private void HandleAdWatchCancelled()
    {
        DismissAdsButton();
        InitializeAdsButton();
        UpdateSkipButtons();
    }

    /// <summary>
    /// The handlers stay attached here; only the choice of button changes, from advert to keys.
    /// </summary>
    private void HandleAdRequestFailure()
    {
        _isAdAvailable = false;
        UpdateSkipButtons();
    }

    /// <summary>
    /// The offer is dismissed whatever the answer. After a purchase the keys' skip runs again in
    /// full, so a wallet that is still short brings the offer back.
    /// </summary>
    private void HandleCurrencyOffered(bool purchased)
    {
        _notEnoughCurrencySystem?.Dismiss(unpause: true);
        if (purchased)
            SkipCharacterHuntKeys();
    }

    /// <summary>
    /// Both ways of skipping end here, once the keys are paid or the advert watched. The hunt moves
    /// on first, because PrepareFutureCharacter reads the current index and word again.
    /// </summary>
    private void SkipCharacterHunt()
    {
        // RefreshCharacterHuntElements shows the group again if a next character remains.
        _characterSkipGroup.SetActive(false);
        AppManagers.CharacterHunt.CharacterHuntCharacterSkipped();
        // A row of Previous, Active, Next and Future becomes Past, Previous, Active and Next. An
        // entry already at Past stays there. Each assignment also tells the picture's animator and
        // sets the model's speed.
        foreach (var info in _huntCharactersInfo)
            info.Position = info.Position switch
            {
                HuntCharacterPosition.Active => HuntCharacterPosition.Previous,
                HuntCharacterPosition.Next => HuntCharacterPosition.Active,
                HuntCharacterPosition.Future => HuntCharacterPosition.Next,
                _ => HuntCharacterPosition.Past,
            };

        PrepareFutureCharacter();
        RefreshCharacterHuntElements();
    }

    /// <summary>One character of the row: its model, its picture, and where it stands.</summary>
    private sealed record HuntCharacterInfo
    {
        private const string PositionParameter = "Position";

        private readonly Animator? _imageAnimator;
        private readonly CharacterOutfitIdentifier _assetId;
        private HuntCharacterPosition _position = HuntCharacterPosition.Past;

        public HuntCharacterInfo(
            string characterId,
            MenuCharacter menuCharacter,
            RenderImage renderImage,
            CharacterOutfitIdentifier assetId
        )
        {
            (CharacterId, MenuCharacter, RenderImage, _assetId) = (characterId, menuCharacter, renderImage, assetId);
            // A picture may have no animator; the animator calls below are then passed over and
            // only the model's speed follows the position.
            _imageAnimator = renderImage.GetComponent<Animator>();
        }

        public string CharacterId { get; }
        public MenuCharacter MenuCharacter { get; }
        public RenderImage RenderImage { get; }

        /// <summary>
        /// Setting the position also drives the visuals. The animator receives the enum's number,
        /// so renumbering HuntCharacterPosition changes what the picture's animator is told.
        /// </summary>
        public HuntCharacterPosition Position
        {
            get => _position;
            set
            {
                _position = value;
                _imageAnimator?.SetInt(PositionParameter, (int)value);
                SetAnimationState();
            }
        }

        public void LoadCharacter() =>
            MenuCharacter.LoadAndShowCharacter(
                _assetId.Character,
                _assetId.Outfit,
                OutfitVisualMode.Menu,
                useOutfitAnimator: true,
                OnLoaded,
                OnFailed
            );

        public void CancelLoading() => MenuCharacter.CleanLoadRequest();

        /// <summary>
        /// Runs once the model is ready, and only then points the picture at it. The trigger is the
        /// name of the position held now, not when the load began: a Future character that moved up
        /// during loading fires "Next". Renaming an enum member therefore renames a trigger.
        /// </summary>
        private void OnLoaded()
        {
            RenderImage.Target = MenuCharacter.SceneObject;
            _imageAnimator?.SetTrigger(_position.ToString());
            SetAnimationState();
        }

        // The next future character takes its place.
        private void OnFailed() => Position = HuntCharacterPosition.Past;

        /// <summary>Only the current character moves; the others wait in their pose.</summary>
        private void SetAnimationState() =>
            MenuCharacter.CharacterGraphics.Animator.Speed = _position == HuntCharacterPosition.Active ? 1f : 0f;
    }
}
