/*
 * Cross-checks the plan references in the planner configuration and gathers error texts instead of
 * stopping at the first. ValidateRequiredPlans collects the defined ids, picks the entries with a
 * plans_completed condition and hands each required string to ValidatePlanConditionals, which
 * judges its parts.
 */
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Matcher.Strategies;

namespace HiddenVale.Progression.Planner;

/// <summary>Checks that every plan's "plans_completed" condition names only defined plans and never the plan itself.</summary>
public static class TavisasPlannerConfigValidation
{
    public static readonly string PlansCompleted = MatcherType.plans_completed.ToString();

    public static bool ValidateRequiredPlans(TavisasPlannerConfig config, out List<string> errors)
    {
        errors = [];
        // Collected from the whole config before the loop, so a plan may refer to one that stands
        // later in the list.
        var ids = config.Select(e => e.id).ToList();
        foreach (var entry in config.Where(ContainsRequiredPlansMatcher))
        {
            foreach (var required in GetRequiredPlanIds(entry))
                ValidatePlanConditionals(errors, required, entry, ids);
        }

        return errors.Count == 0;
    }

    public static bool ContainsRequiredPlansMatcher(TavisasPlannerPlanConfigEntry entry) => entry.conditions?.ContainsKey(PlansCompleted) ?? false;

    public static List<string> GetRequiredPlanIds(TavisasPlannerPlanConfigEntry entry) =>
        entry.conditions is { } conditions && conditions.TryGetValue(PlansCompleted, out var criteria) ? CustomValueText.RequiredStringArray(criteria) : [];

    public static void ValidatePlanConditionals(List<string> errors, string requiredPlanId, TavisasPlannerPlanConfigEntry entry, IReadOnlyCollection<string?> allConfigEntryIds)
    {
        // One required string can hold several ids joined by '|', each checked alone: in plan "b",
        // "a|b" gives a self-reference error for "b", and an error for "a" only if no plan has
        // that id.
        foreach (var part in requiredPlanId.Split('|'))
        {
            // Tested first because a plan's own id is among the defined ids and would pass the
            // second check.
            if (MatchesPlanOwnId(part, entry))
                errors.Add($"Plan with id '{entry.id}' has a reference in 'conditions.plans_completed' to itself ");
            else if (!allConfigEntryIds.Contains(part))
                errors.Add($"Plan '{entry.id}' has a reference '{requiredPlanId}' in 'conditions.plans_completed' that is not a defined plan id");
        }
    }

    public static bool MatchesPlanOwnId(string planId, TavisasPlannerPlanConfigEntry entry) => planId == entry.id;
}
