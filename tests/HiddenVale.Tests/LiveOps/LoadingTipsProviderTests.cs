using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.Island.Interface;
using HiddenVale.LiveOps;

namespace HiddenVale.Tests.LiveOps;

public sealed class LoadingTipsProviderTests
{
    // "island": A for everyone, B only for buyers; "generic": g1 for everyone and g2 only for buyers.
    private const string Tips = """
        {"loading_tips": {"default": {"contexts": {
          "island": [{"locale_keys": ["a1", "a2"]}, {"locale_keys": ["b"], "enabling_conditions": {"is_buyer": {"equalsTo": {"value": true}}}}],
          "generic": [{"locale_keys": ["g1"]}, {"locale_keys": ["g2"], "enabling_conditions": {"is_buyer": {"equalsTo": {"value": true}}}}]}}}}
        """;

    private static LoadingTipsProvider Provider(string json)
    {
        var config = new ConfigService();
        config.Init(json);
        return new LoadingTipsProvider { configService = config, matcher = new Nobody() };
    }

    [Theory]
    // The context's targeted tips and every generic one, whatever its conditions.
    [InlineData("island", new[] { "a1", "a2", "g1", "g2" })]
    // The generic context's own tips come twice: once as the context's, once as the generic ones.
    [InlineData("generic", new[] { "g1", "g1", "g2" })]
    public void A_context_s_targeted_tips_and_the_generic_ones_are_shuffled_together(string context, string[] keys)
    {
        var provider = Provider(Tips);
        var name = context == "island" ? LoadingTipsContextName.ISLAND : LoadingTipsContextName.GENERIC;

        var seen = Enumerable.Range(0, 40).Select(_ => provider.GetLoadingTips(name)).ToList();

        Assert.All(seen, tips => Assert.Equal(keys.Order(), tips.Order()));
        Assert.True(seen.Select(tips => string.Join(",", tips)).Distinct().Count() > 1, "the order should vary");
    }

    [Theory]
    // A context without tips: the generic ones in their configured order.
    [InlineData(Tips, new[] { "g1", "g2" })]
    // No generic context: only the context's targeted tips.
    [InlineData("""{"loading_tips": {"default": {"contexts": {"island": [{"locale_keys": ["c"]}]}}}}""", new string[0])]
    // No section at all: nothing to show.
    [InlineData("{}", new string[0])]
    public void A_context_without_tips_gets_the_generic_ones_unshuffled(string json, string[] keys) =>
        Assert.Equal(keys, Provider(json).GetLoadingTips(LoadingTipsContextName.GAMEPLAY));

    [Theory]
    [InlineData("GENERIC", "generic")]
    [InlineData("ISLAND", "island")]
    [InlineData("GAMEPLAY", "ho_gameplay")]
    [InlineData("ADVENTURE_CLUB", "adventure_clubs")]
    [InlineData("COLLECTIONS", "collections")]
    [InlineData("DAZI_INTUITION_HUB", "dazi_eyes_hub")]
    [InlineData("DAZI_INTUITION_GAMEPLAY", "dazi_eyes_gameplay")]
    [InlineData("TOURNAMENT_GAMEPLAY", "captains_challenge_gameplay")]
    [InlineData("CHAPTER_ZERO", "chapter_zero")]
    public void Each_shared_context_reads_the_tips_under_its_own_identifier(string instance, string identifier)
    {
        var name = (LoadingTipsContextName)typeof(LoadingTipsContextName).GetField(instance)!.GetValue(null)!;
        var json = "{\"loading_tips\": {\"default\": {\"contexts\": {\"" + identifier + "\": [{\"locale_keys\": [\"own\"]}]}}}}";

        Assert.Equal(identifier, name.ToString());
        // The generic context's tips come twice, as shown above.
        Assert.Equal(["own"], Provider(json).GetLoadingTips(name).Distinct());
    }

    [Fact]
    public void A_section_that_does_not_read_gives_no_tips() =>
        Assert.Empty(Provider("""{"loading_tips": {"default": {"contexts": {"island": 7}}}}""").GetLoadingTips(LoadingTipsContextName.ISLAND));

    private sealed class Nobody : IMatcher
    {
        public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet) => false;
    }
}
