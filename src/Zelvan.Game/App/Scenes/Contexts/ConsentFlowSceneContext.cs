namespace Zelvan.Game.App.Scenes.Contexts;

/// <summary>The scene that start-up loads when the player's consent must be asked.</summary>
// PENDING(ConsentFlowScreen): the authored _consentScreen, to which TryToShowAgeGate, TryToShowDataHandling and
// TryToShowDataConsent pass their token.
public sealed class ConsentFlowSceneContext : SceneContext;
