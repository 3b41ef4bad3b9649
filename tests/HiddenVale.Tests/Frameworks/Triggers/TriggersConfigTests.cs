/*
 * Checks how a triggers configuration is read from JSON and how SelectTriggersFor picks entries
 * from it. An entry must fit the context and the island and pass the targeting, and those kept are
 * sorted by priority. NamedMatcher takes the place of the real targeting, so a test decides which
 * conditions match and can count the questions.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Game.Triggers;
using HiddenVale.Game.Matcher;

namespace HiddenVale.Tests.Frameworks.Triggers;

public sealed class TriggersConfigTests
{
    /// <summary>
    /// Each entry is there for one rule: tied_a and tied_b for equal priorities, castle and nowhere
    /// for the island list, targeted and untargeted for conditions, and late stands first to show
    /// that priority outranks position.
    /// </summary>
    private const string Document = """
        {
          "max_popups_start": 2,
          "max_popups_return": 4,
          "triggers": {
            "late":      { "priority": 9, "on_app_start": true, "on_return_to_island": true },
            "first":     { "priority": 1, "on_app_start": true, "is_final": true, "increases_count": true },
            "tied_a":    { "priority": 5, "on_app_start": true, "on_return_to_island": true },
            "tied_b":    { "priority": 5, "on_app_start": true, "on_return_to_island": true },
            "returning": { "priority": 2, "on_return_to_island": true },
            "castle":    { "priority": 3, "on_app_start": true, "on_return_to_island": true, "on_island": ["castle"] },
            "nowhere":   { "priority": 3, "on_app_start": true, "on_return_to_island": true, "on_island": [] },
            "targeted":  { "priority": 4, "on_app_start": true, "on_return_to_island": true, "conditions": { "no": {} } },
            "untargeted":{ "priority": 4, "on_app_start": true, "on_return_to_island": true, "conditions": {} }
          }
        }
        """;

    [Fact]
    public void The_record_reads_its_exact_keys_and_leaves_the_id_to_the_selection()
    {
        var config = JSON.Deserialize<TriggersConfig>(Document)!;
        var first = config.triggers!["first"];

        Assert.Equal((2, 4), (config.max_popups_start, config.max_popups_return));
        Assert.Equal((1, true, false, true, true), (first.priority, first.onAppStart, first.onReturnToIsland, first.isFinal, first.increasesCount));
        // The key in the triggers object is not copied into the record on reading; the selection
        // tests below find id filled in.
        Assert.Null(first.id);
        Assert.Equal(["castle"], config.triggers["castle"].islands);
        // Without on_island the list is null, which admits every island. The empty list of nowhere
        // admits none.
        Assert.Null(first.islands);
    }

    /// <summary>
    /// In row one, returning lacks on_app_start, castle and nowhere do not admit the village, and
    /// the matcher looks for "yes" and so rejects targeted. The rest sort as first 1, untargeted 4,
    /// tied_a 5, tied_b 5, late 9. That is five entries although max_popups_start is 2, so the
    /// selection does not apply the popup limits. Any accepts an entry made for either context.
    /// </summary>
    [Theory]
    [InlineData(TriggerExecutionContext.AppStart, "village", "first untargeted tied_a tied_b late")]
    [InlineData(TriggerExecutionContext.ReturnToIsland, "village", "returning untargeted tied_a tied_b late")]
    [InlineData(TriggerExecutionContext.AppStart, "castle", "first castle untargeted tied_a tied_b late")]
    [InlineData(TriggerExecutionContext.Any, "castle", "first returning castle untargeted tied_a tied_b late")]
    public void Selection_keeps_entries_of_the_context_island_and_targeting_by_priority_in_configuration_order(
        TriggerExecutionContext context, string island, string expected)
    {
        var config = JSON.Deserialize<TriggersConfig>(Document)!;

        var selected = config.SelectTriggersFor(new NamedMatcher("yes"), island, context);

        Assert.Equal(expected, string.Join(" ", selected.Select(entry => entry.id)));
    }

    [Fact]
    public void Targeting_is_asked_only_for_entries_with_conditions_and_a_match_keeps_the_entry()
    {
        var config = JSON.Deserialize<TriggersConfig>(Document)!;
        var matcher = new NamedMatcher("no");

        var selected = config.SelectTriggersFor(matcher, "village", TriggerExecutionContext.AppStart);

        Assert.Contains(selected, entry => entry.id == "targeted");
        // The empty conditions of untargeted count as no conditions, so targeted is the one entry
        // that reaches the matcher.
        Assert.Equal(1, matcher.Calls);
    }

    [Fact]
    public void A_configuration_without_triggers_fails_the_selection()
    {
        var config = JSON.Deserialize<TriggersConfig>("""{ "max_popups_start": 1 }""")!;

        // The missing key leaves triggers null, and the selection throws instead of returning an
        // empty result.
        Assert.Throws<ArgumentNullException>(() => config.SelectTriggersFor(new NamedMatcher("yes"), "village", TriggerExecutionContext.AppStart));
    }

    /// <summary>Matches criteria sets that name its criterion.</summary>
    private sealed class NamedMatcher(string criterion) : IMatcher
    {
        public int Calls { get; private set; }

        public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet)
        {
            Calls++;
            // A null set is no match.
            return criteriaSet?.ContainsKey(criterion) == true;
        }
    }
}
