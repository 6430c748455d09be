namespace Zelvan.Game.Foundation.Json.Validation;

/// <summary>A data class that the tools check.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ValidatableDataAttribute : Attribute;

/// <summary>A data class whose documents must not hold members that it does not know.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FailOnAdditionalPropertiesAttribute : Attribute;
