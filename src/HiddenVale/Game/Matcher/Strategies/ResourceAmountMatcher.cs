/*
 * Compares the available amount of one resource with a criterion. IsMatch gets a name from
 * TryGetResourceName, checks that it is a known currency or material, and passes the stock of that
 * resource to the evaluator. Subclasses override the name step to pin one resource.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

/// <summary>The amount of a currency or material named by the criterion's custom value.</summary>
public class ResourceAmountMatcher : IMatcherStrategy
{
    [Inject]
    public IResourceManager resourceManager = null!;

    [Inject]
    public ILog log = null!;

    public bool IsMatch(MatcherCriteria criteria)
    {
        if (criteria is null)
        {
            log.Warn("Null criteria object can't be evaluated. Check the qor configs.");
            return false;
        }

        // A missing or null custom value ends here with a null name, and is logged and refused
        // like an unknown name.
        if (!TryGetResourceName(criteria.custom, out var name) || !(CurrencyId.ValidCurrencyId(name) || MaterialId.ValidMaterialId(name)))
        {
            log.Warn("The name: {0} is not a valid resource.", name);
            return false;
        }

        // Currencies are tested first, so a name valid as both would be looked up as a currency.
        var resource = CurrencyId.ValidCurrencyId(name)
            ? new Resource(ResourceType.Currency, CurrencyId.NameToId(name!), 0)
            : Resource.Material(MaterialId.NameToId(name!), 0);
        return MatcherCriteriaOperationsEvaluator.Evaluate(criteria, resourceManager.GetNumAvailableResources(resource));
    }

    /// <summary>A custom value of another kind than text is a configuration error that reaches the caller.</summary>
    protected virtual bool TryGetResourceName(CustomValueOperation? custom, out string? name)
    {
        name = null;
        if (custom?.value is null || custom.value.IsNull())
            return false;
        if (custom.value is not SValue { Type: STokenType.String })
            throw new InvalidCastException("The resource name of a criterion must be text.");
        name = custom.value.AsString();
        return true;
    }
}
