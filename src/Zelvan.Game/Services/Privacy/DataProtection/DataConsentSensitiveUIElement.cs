/*
 * Sets a scene object active or inactive by asking the data-protection manager for consent and
 * age, once on creation and again at each consent change until destruction.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;

namespace Zelvan.Game.Services.Privacy.DataProtection;

/// <summary>Shows or hides a part of a view by the player's consent.</summary>
public sealed class DataConsentSensitiveUIElement : Component
{
    [Authored]
    private SceneObject _visibleRoot = null!;

    [Authored]
    private VisibilityType _visibility;

    /// <summary>"Full" is with consent, and "reduced" without.</summary>
    public enum VisibilityType
    {
        Default,
        OnlyOnReduced,
        OnlyOnFull,
        /// <summary>
        /// Needs a known age of 16 or more as well: at 15 without consent, OnlyOnReduced shows its
        /// part and this hides it.
        /// </summary>
        OnlyOnReducedAboveLegalAge,
    }

    private static DataProtectionManager Manager => AppManagers.DataProtection;

    public bool ShouldBeDisplayed() =>
        _visibility switch
        {
            VisibilityType.OnlyOnReduced => !Manager.IsConsentGiven(),
            VisibilityType.OnlyOnFull => Manager.IsConsentGiven(),
            VisibilityType.OnlyOnReducedAboveLegalAge => !Manager.IsConsentGiven() && Manager.IsOfSafeAge(),
            _ => true,
        };

    protected override void OnCreate()
    {
        UpdateVisibility();
        Manager.OnConsentStatusChanged += HandleConsentStatusChanged;
    }

    /// <summary>
    /// Otherwise the manager's event would keep this element referenced and call it after its
    /// destruction.
    /// </summary>
    protected override void OnDestroy() => Manager.OnConsentStatusChanged -= HandleConsentStatusChanged;

    /// <summary>
    /// The argument is unused because the rules also need the age; SetConsent refreshes the
    /// manager's record before raising the event.
    /// </summary>
    public void HandleConsentStatusChanged(bool consent) => UpdateVisibility();

    public void UpdateVisibility() => _visibleRoot.SetActive(ShouldBeDisplayed());
}
