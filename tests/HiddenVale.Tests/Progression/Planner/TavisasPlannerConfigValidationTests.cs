/*
 * Runs TavisasPlannerConfigValidation.ValidateRequiredPlans on small hand-built configurations and
 * on the sample content. The theory passes JSON through a ConfigService to get plan a and a plan b
 * that depends on others, then compares both the returned flag and the exact error list. The fact
 * applies the same validation to the document RemoteConfigurationWriter builds.
 */
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Progression.Planner;
using HiddenVale.SampleContent.Configuration;

namespace HiddenVale.Tests.Progression.Planner;

/// <summary>The plan chain's "plans_completed" references must name defined plans other than the plan itself.</summary>
public sealed class TavisasPlannerConfigValidationTests
{
    private static TavisasPlannerConfig Config(string requiredOfB)
    {
        var config = new ConfigService();
        // The argument is spliced in as raw JSON, so callers bring their own quotes: "a|b" with
        // its quotes becomes one array element that names two plans.
        config.Init("""{"tavisas_plans_config": {"default": [{"id": "a"}, {"id": "b", "conditions": {"plans_completed": {"custom": {"value": [""" + requiredOfB + "]}}}}]}}");
        return config.Get<TavisasPlannerConfig>();
    }

    /// <summary>
    /// A reference is split at the bar without trimming: 'a | a' gives 'a ' and ' a', neither is
    /// defined, and the whole reference is reported once for each half.
    /// </summary>
    [Theory]
    [InlineData("\"a\"", new string[0])]
    [InlineData("\"a|zz\"", new[] { "Plan 'b' has a reference 'a|zz' in 'conditions.plans_completed' that is not a defined plan id" })]
    [InlineData("\"a|b\"", new[] { "Plan with id 'b' has a reference in 'conditions.plans_completed' to itself " })]
    [InlineData("\"a | a\"", new[] { "Plan 'b' has a reference 'a | a' in 'conditions.plans_completed' that is not a defined plan id", "Plan 'b' has a reference 'a | a' in 'conditions.plans_completed' that is not a defined plan id" })]
    public void References_name_defined_plans_other_than_their_own(string required, string[] expected)
    {
        Assert.Equal(expected.Length == 0, TavisasPlannerConfigValidation.ValidateRequiredPlans(Config(required), out var errors));
        Assert.Equal(expected, errors);
    }

    [Fact]
    public void The_samples_plan_chain_is_valid()
    {
        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build().ToString());
        Assert.True(TavisasPlannerConfigValidation.ValidateRequiredPlans(config.Get<TavisasPlannerConfig>(), out var errors), string.Join("; ", errors));
        Assert.Equal(4, config.Get<TavisasPlannerConfig>().Count);
    }
}
