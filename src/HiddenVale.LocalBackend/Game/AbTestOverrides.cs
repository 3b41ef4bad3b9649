using HiddenVale.Composition;
using HiddenVale.Game.State;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// A developer build sends its picked A/B test groups as "abtest" ("test:group" joined by "|"). A developers'
/// server puts the player in them, for tests and groups its configuration knows ("default" leaves a test);
/// any other server ignores the field, so no client chooses its own group.
/// </summary>
public static class AbTestOverrides
{
    public const string Field = "abtest";
    public const string Section = "abtests";

    public static void Apply(GameContext c)
    {
        if (!c.Services.DevelopmentMode || c.Field(Field) is not { Length: > 0 } picks)
            return;
        var tests = c.Config.Section(Section) as JObject;
        foreach (var pick in picks.Split('|'))
        {
            var parts = pick.Split(':');
            if (parts.Length != 2 || tests?[parts[0]] is not JObject groups
                || (parts[1] != ABTestsState.DEFAULT_VARIANT && groups[parts[1]] is null))
                continue;
            (c.State.ab_tests ??= [])[parts[0]] = parts[1];
        }
    }
}
