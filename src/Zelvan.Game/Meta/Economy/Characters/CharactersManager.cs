/*
 * Keeps the list of characters on offer in step with the game data and the current player's
 * inventory. Each time game data has been processed the list is rebuilt, with Load joining a
 * record to the player's state and the other overrides supplying held outfits and default sources.
 * Grants and tries share AddInnerCharacter, which writes the inventory, raises the events and may
 * select the outfit. A selection is stored in the inventory before listeners hear of it, and
 * ConsumeExpirable returns to the earlier one when a try has run out.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.Services.Analytics.Game;

namespace Zelvan.Game.Meta.Economy.Characters;

/// <summary>The sources of characters' outfits.</summary>
public sealed class CharacterItemSourceMap : ItemSourceMap<CharacterOutfitIdentifier>
{
    /// <summary>
    /// An id without an outfit part, such as "tilly", becomes that character in the outfit
    /// "default".
    /// </summary>
    public override CharacterOutfitIdentifier Parse(string itemId) => CharacterOutfitIdentifier.FromID(itemId);
}

/// <summary>Which characters are on offer, owned, tried and selected.</summary>
public sealed partial class CharactersManager
    : AvailableItemsManager<AvailableCharacter, CharacterItemSourceMap, CharacterOutfitIdentifier>
{
    public const string CharactersProductGroupId = "characters";
    public const string CollectionKeyFormat = "coll{0}";
    public const string Separator = ",";

    private readonly CollectiblesEvent _collectiblesEvent = new();

    public event Action<CharacterOutfitIdentifier>? OnSelectedCharacterChanged;

    /// <summary>Comes before <see cref="OnSelectedCharacterChanged"/> when only the outfit changed.</summary>
    public event Action<CharacterOutfitIdentifier>? OnCharacterOutfitChanged;
    public event Action<CharacterOutfitIdentifier, RewardOrigin>? OnCharacterAdded;
    public event Action<CharacterOutfitIdentifier, RewardOrigin>? OnOutfitAdded;
    public event Action<CharacterOutfitIdentifier, bool>? OnFavoriteCharacterChanged;
    public event Action? OnAvailableCharactersRefreshed;

    public CharacterOutfitIdentifier SelectedCharacter => Inventory.SelectedCharacter;

    protected override string KindName => "character";

    /// <summary>
    /// Inventory and Records are looked up at each use, so a change of profile or game data leaves
    /// no old object behind here.
    /// </summary>
    private static CharactersInventoryModel Inventory => AppManagers.Profiles.Current.Characters;
    private static CharacterDataCollection Records => GameDataManager.Instance.Characters;

    public override void Initialize()
    {
        base.Initialize();
        // Call Initialize once: a second call would subscribe again, and the list would then be
        // rebuilt twice for each load of data.
        GameDataManager.Instance.OnPostGameDataProcessed += BuildAvailableCharacters;
    }

    public void BuildAvailableCharacters()
    {
        // The rebuild comes first so that listeners of the event already read the new list.
        Rebuild();
        OnAvailableCharactersRefreshed?.Invoke();
    }

    /// <summary>Whoever offers one outfit of a character puts all of them on sale.</summary>
    public override void AddSource(CharacterOutfitIdentifier identifier, ItemSource source, string relatedData = "")
    {
        // Offering one of the outfits "default" and "red" for tokens gives both of them the
        // sources Purchase and Tokens. The loop calls the base method because this override would
        // expand each sibling again without end. A character without a record has no siblings, and
        // only the last call runs.
        foreach (var outfit in Records.GetCharacter(identifier.Character)?.Outfits ?? [])
        {
            var sibling = new CharacterOutfitIdentifier(identifier.Character, outfit.ID);
            base.AddSource(sibling, ItemSource.Purchase);
            if (source == ItemSource.Tokens)
                base.AddSource(sibling, ItemSource.Tokens);
        }
        // The related data belongs to the outfit that was named, so its siblings are entered
        // without it.
        base.AddSource(identifier, source, relatedData);
    }

    /// <summary>Lists a character at once, until the next rebuild.</summary>
    public void AddAvailableCharacter(string character, string outfit, ItemSource source, string relatedData) =>
        AddAvailable(new(character, outfit), source, relatedData);

    public void RemoveAvailableCharacterIfEmpty(string character, string outfit)
    {
        if (GetCharacter(character) is { } listed && !listed.HasAnySource(outfit))
            Available.Remove(listed);
    }

    /// <summary>
    /// Callers get the list that the manager itself edits, so they should not add or remove
    /// characters while looping over it.
    /// </summary>
    public List<AvailableCharacter> GetAvailableCharacters() => Available;

    public AvailableCharacter? GetCharacter(string? id) => Find(id);

    public AvailableCharacter? GetSelectedCharacter() => GetCharacter(SelectedCharacter.Character);

    public bool IsAvailable(string characterId, string? skinId) =>
        GetCharacter(characterId) is { } character
        && (string.IsNullOrEmpty(skinId) || character.IsOutfitAvailable(skinId));

    /// <summary>
    /// Outfits are compared as plain text here: "" does not match a selected "default", although
    /// the two identifiers would be equal.
    /// </summary>
    public bool IsSelected(string characterId, string? outfitId) =>
        SelectedCharacter.Character == characterId && SelectedCharacter.Outfit == outfitId;

    public CharacterOutfitIdentifier GetFirstAvailableCharacterIdentifier(IEnumerable<string> characters)
    {
        if (characters.FirstOrDefault(IsAvailable) is { } id)
            return GetHuntCharacterBundle(id);

        // An empty sequence of ids ends here too, just like one in which nobody is available.
        AppLegacyLoggers.Instance.Meta.Error("GetFirstAvailableCharacterIdentifier: No characters available!");
        return CharacterOutfitIdentifier.None;
    }

    /// <summary>A character in the outfit that the player knows them in.</summary>
    public CharacterOutfitIdentifier GetHuntCharacterBundle(string characterId) =>
        GetCharacter(characterId) is { } character
            ? new(character.ID, character.GetLastSelectedOutfitOrDefault())
            : new(characterId, Records.GetCharacter(characterId)?.GetDefaultOutfitId());

    public string GetDefaultOutfit(string characterId) =>
        GetCharacter(characterId)?.Data.GetDefaultOutfitId() ?? CharacterOutfitIdentifier.DefaultCharacterOutfit;

    public CharacterOutfitIdentifier GetDefaultCharacter() => CharactersInventoryModel.DefaultCharacter;

    public bool IsFavoriteCharacter(string characterId) => Inventory.GetCharacter(characterId) is { IsFavorite: true };

    public bool ToggleFavoriteCharacter(CharacterOutfitIdentifier identifier)
    {
        // For a character who is not in the inventory nothing is toggled and the answer is false,
        // yet the event is still raised.
        var isFavorite = Inventory.ToggleCharacterFavorite(identifier.Character);
        OnFavoriteCharacterChanged?.Invoke(identifier, isFavorite);
        return isFavorite;
    }

    public void SelectDefaultCharacter() => SelectCharacter(GetDefaultCharacter());

    public void SelectCharacter(AvailableCharacter character) =>
        SelectCharacter(character.ID, character.GetLastSelectedOutfitOrDefault());

    public void SelectCharacter(string character, string? outfit) =>
        SelectCharacter(new CharacterOutfitIdentifier(character, outfit));

    /// <summary>An unknown character means the default one, and an unknown outfit their first.</summary>
    public void SelectCharacter(CharacterOutfitIdentifier characterOutfitId)
    {
        // Equality treats null, "" and "default" as one outfit, so choosing the default outfit
        // again under another spelling writes nothing and raises no event.
        if (characterOutfitId == SelectedCharacter)
            return;

        // Must be worked out before the inventory is written, since SelectedCharacter reads from
        // there. It looks at the character asked for, not at the one that the fallback below may
        // put in their place.
        var isSameCharacter = characterOutfitId.Character == SelectedCharacter.Character;
        var selection = characterOutfitId;
        if (Records.GetCharacter(selection.Character) is not { } record)
            selection = GetDefaultCharacter();
        else if (record.GetOutfit(selection.Outfit) is null)
            selection = new(record.ID, record.GetDefaultOutfitId());

        GetCharacter(selection.Character)?.LastSelectedOutfit = selection.Outfit;
        // When the move is from a permanent outfit to a borrowed one, the inventory also remembers
        // the old selection here, and ConsumeExpirable later returns to it. Handlers below can
        // already read the new selection.
        Inventory.SelectCharacterOutfit(selection);
        if (isSameCharacter)
            OnCharacterOutfitChanged?.Invoke(selection);
        OnSelectedCharacterChanged?.Invoke(selection);
    }

    /// <summary>Gives an outfit for good. Returns the default outfit when that had to come with it, or else none.</summary>
    public CharacterOutfitIdentifier AddCharacter(CharacterOutfitIdentifier characterOutfitId, RewardOrigin origin)
    {
        // Comes first because it throws for an outfit that does not exist, and the sources below
        // are then left alone.
        var derivedUnlock = AddInnerCharacter(characterOutfitId, origin, ExpirationType.None, 0);
        AddSource(characterOutfitId, ItemSource.Owned);
        RemoveSource(characterOutfitId, ItemSource.Tryable);
        // A grant for good also makes a default outfit permanent that was only being tried, so
        // that one stops being tryable as well.
        RemoveSource(CharacterOutfitIdentifier.DefaultFromCharacter(characterOutfitId.Character), ItemSource.Tryable);
        return derivedUnlock;
    }

    public void TryCharacter(
        CharacterOutfitIdentifier characterOutfitId,
        RewardOrigin origin,
        ExpirationType expirationType,
        long expirationValue
    )
    {
        AddInnerCharacter(characterOutfitId, origin, expirationType, expirationValue);
        AddSource(characterOutfitId, ItemSource.Tryable);
    }

    /// <summary>Gives everybody whom a source offers and the player lacks, and returns them.</summary>
    public List<CharacterOutfitIdentifier> TryGetSpecialCharacter(ItemSource source, RewardOrigin origin)
    {
        // The list must be complete before the first grant: a lazy query would be run again by the
        // caller, when the new owners no longer count as missing. Someone who is only being tried
        // is still included.
        var missing = GetFromSource(source)
            .Select(entry => entry.Identifier)
            .Where(id => !Inventory.OwnsForGood(id))
            .ToList();
        foreach (var identifier in missing)
            AddCharacter(identifier, origin);
        return missing;
    }

    /// <summary>After a run: counts it against the try, and goes back to the earlier selection once the try is over.</summary>
    public void ConsumeExpirable()
    {
        DropExpired(() => Inventory.CleanExpiredTemporaryCharacters(AppCore.Time.ClientUnixTime));
        // A try with runs or time left is still held, so the selection stays.
        if (Inventory.OwnsSelectedOutfit())
            return;

        // Has to happen while SelectedCharacter still names the try that has ended.
        RemoveSource(SelectedCharacter, ItemSource.Tryable);
        var earlier = Inventory.LastPermanentSelectedCharacter;
        // A filled value tells the inventory that a try is waiting to be returned from, so it is
        // emptied before the selection moves. If nothing was remembered, selecting None leads to
        // the default character.
        Inventory.LastPermanentSelectedCharacter = CharacterOutfitIdentifier.None;
        SelectCharacter(earlier);
    }

    /// <summary>Tells analytics which of each collectible group the player owns: all of it, or after a change.</summary>
    public void ConfigureAndLogCollectiblesEvent(bool firstTimeDatasetSeen)
    {
        if (AnalyticsHelper.GetOwnershipData() is not { } groups)
            return;

        // Keys count from 1: the groups [a, b] and [c] become coll1 = "a,b" and coll2 = "c".
        var pairs = groups.Select(
            (group, index) =>
                KeyValuePair.Create(
                    string.Format(CultureInfo.InvariantCulture, CollectionKeyFormat, index + 1),
                    string.Join(Separator, group)
                )
        );
        var action = firstTimeDatasetSeen ? CollectiblesEvent.Inventory : CollectiblesEvent.Update;
        var dataset = GameDataManager.Instance.General?.CollectiblesIterationId ?? "";
        AppManagers.Analytics.LogEvent(_collectiblesEvent.Configure(dataset, action, pairs));
    }

    protected override AvailableCharacter? Load(string itemId, AvailableCharacter? known)
    {
        if (Records.GetCharacter(itemId) is not { } record)
            return null;

        // A known entry is reused and given the current record and state, so references to it stay
        // valid across rebuilds. The state is null for a character whom the player does not hold.
        var character = known ?? new(record);
        (character.Data, character.State) = (record, Inventory.GetCharacter(itemId));
        character.Initialize(GameDataManager.Instance.Products);
        return character;
    }

    /// <summary>
    /// Yields one identifier for each held outfit, tries included, since no expiry is checked here.
    /// </summary>
    protected override IEnumerable<CharacterOutfitIdentifier> GetHeldSkins() =>
        Inventory.OwnedCharacters.SelectMany(
            entry => entry.Value.Value?.OwnedOutfits ?? [],
            (entry, outfit) => new CharacterOutfitIdentifier(entry.Key, outfit.Value)
        );

    protected override void AddDefaultSources()
    {
        var special = Records.DefaultCharacters;
        foreach (var id in special.StartingCharacterIDs)
            AddSource(id, ItemSource.Default);
        foreach (var id in special.TokenCharacterIds)
            AddSource(id, ItemSource.Tokens);
        if (!string.IsNullOrEmpty(special.FirstIAPCharacterID))
            AddSource(special.FirstIAPCharacterID, ItemSource.FirstIAP);
        if (!string.IsNullOrEmpty(special.FacebookLoginCharacterID) && IsSocialLoginRewarded())
            AddSource(special.FacebookLoginCharacterID, ItemSource.FacebookLogin);
    }

    protected override int CountRestored(RestoreProductsEventData restored) => restored.RestoredCharacterCount;

    protected override string DescribeUnknownId(string itemId) => $"Wrong character id in list {itemId}";

    /// <summary>
    /// The first-purchase id may carry an outfit, so only its character part is compared. If the id
    /// is null, nobody is excluded.
    /// </summary>
    private static bool ShouldAutoSelectWhenAdded(string characterId, RewardOrigin origin) =>
        ShouldAutoSelect(origin)
        && characterId != CharacterOutfitIdentifier.FromID(Records.DefaultCharacters.FirstIAPCharacterID).Character;

    private static bool IsSocialLoginRewarded() =>
        AppManagers.Profiles.Current.AllowsSocialRewards()
        && AppManagers.Auth.SocialIntegration.IsProviderAllowed(AuthProvider.Facebook);

    /// <summary>A free outfit that is now held has nothing left to announce.</summary>
    private static void RemoveGrantedNotifications(AvailableCharacter character, CharacterOutfitIdentifier granted)
    {
        if (character.GetProduct(granted.Outfit) is { } product)
            AppManagers.InGameNotifications.RemoveGrantedNotifications(
                product,
                InGameNotificationsHelper.OutfitNotification(granted),
                InGameNotificationsHelper.CharacterNotification(character.ID)
            );
    }

    /// <summary>
    /// Giving "tilly.red" to a player without tilly adds the default outfit, then "red", raises
    /// OnCharacterAdded and OnOutfitAdded, and returns tilly's default. Giving "tilly.default"
    /// raises only the first event and returns none.
    /// </summary>
    private CharacterOutfitIdentifier AddInnerCharacter(
        CharacterOutfitIdentifier requested,
        RewardOrigin origin,
        ExpirationType expirationType,
        long expirationValue
    )
    {
        var character = GetForGrant(requested, origin);
        var granted = new CharacterOutfitIdentifier(
            character.ID,
            string.IsNullOrEmpty(requested.Outfit) ? character.GetSkinId(0) : requested.Outfit
        );
        // Checked before the inventory is touched, so a failed grant leaves no half-added
        // character there.
        if (!character.IsOutfitAvailable(granted.Outfit))
            throw new ZelvanException($"No outfit found for {requested}");

        character.AddSource(ItemSource.Owned, granted.Outfit);
        // Owned before anyone hears of it: the crew bonus asks at once whether the new outfit is the player's.
        if (expirationType == ExpirationType.None)
            AddSource(granted, ItemSource.Owned);
        // An outfit already held causes no event and no change of selection.
        if (IsHeld(granted))
            return CharacterOutfitIdentifier.None;

        var bare = CharacterOutfitIdentifier.DefaultFromCharacter(character.ID);
        var isNewCharacter = !IsHeld(bare);
        if (isNewCharacter)
        {
            AddSource(bare, ItemSource.Owned);
            character.AddSource(ItemSource.Owned, bare.Outfit);
            character.State = Inventory.AddCharacter(bare, expirationType, expirationValue);
            OnCharacterAdded?.Invoke(bare, origin);
        }
        if (!granted.IsDefault)
        {
            // The default outfit needs no second step, because it was given above.
            character.State = Inventory.AddCharacter(granted, expirationType, expirationValue);
            OnOutfitAdded?.Invoke(granted, origin);
        }

        RemoveGrantedNotifications(character, granted);
        // Selecting waits until the outfit is in the inventory, which treats an absent character
        // as borrowed and would otherwise remember the previous selection as one to return to.
        if (ShouldAutoSelectWhenAdded(character.ID, origin))
            SelectCharacter(granted);
        return isNewCharacter && !granted.IsDefault ? bare : CharacterOutfitIdentifier.None;

        // What is only being tried is still to be had for good.
        bool IsHeld(CharacterOutfitIdentifier outfit) =>
            expirationType == ExpirationType.None ? Inventory.OwnsForGood(outfit) : Inventory.HasOutfit(outfit);
    }
}
