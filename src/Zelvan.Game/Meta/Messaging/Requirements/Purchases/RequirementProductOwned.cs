using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Products;

namespace Zelvan.Game.Meta.Messaging.Requirements.Purchases;

/// <summary>Whether the player owns a product of the game data; Not asks the opposite.</summary>
public sealed class RequirementProductOwned(string? value, RequirementOperation operation) : AbstractRequirementInstance
{
    private readonly string _value = value ?? throw new FormatException("A product id is needed.");
    private readonly RequirementOperation _operation = operation;

    public ProductData? GetProduct() => GameDataManager.Instance.Products.Products.GetValueOrDefault(_value);

    /// <summary>A product that the game data lacks fails, also with Not.</summary>
    public override bool Validate()
    {
        if (GetProduct() is not { } product)
        {
            AppLegacyLoggers.Instance.Meta.Error($"Product {_value} not found in requirement RequirementProductOwned");
            return false;
        }

        var owned = AppManagers.Shop.IsProductOwned(product);
        return _operation == RequirementOperation.Not ? !owned : owned;
    }
}
