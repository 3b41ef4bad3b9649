/*
 * Turns the Plans table and the Arcs list into the two planner sections, one holding the plans and
 * the other their arcs. Add projects each row to a JSON object and keeps the table order. A plan
 * points to its arc and to its prerequisite plans by id only, and nothing here checks those ids,
 * so a renamed plan or arc must be changed wherever it is mentioned.
 */
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>The story planner's plans in two arcs: first steps, then supplies and a daily visit, then the road to the next chapter.</summary>
public static class PlannerSections
{
    /// <summary>Plan id, arc id, reward (currency, amount), tasks (type, amount, param) and the plans that must be claimed first.</summary>
    public static readonly (string Id, string Arc, (string Currency, int Amount) Reward, (string Type, int Amount, string? Param)[] Tasks, string[] After)[] Plans =
    [
        ("first_steps", "vale", ("coins", 150), [("play_scenes", 1, null)], []),
        ("gathering", "vale", ("cash", 2), [("earn_coins", 200, null), ("earn_badges", 3, null)], ["first_steps"]),
        ("daily_visit", "vale", ("coins", 300), [("daily_login_bonus", 1, "86400"), ("play_scenes", 3, null)], ["first_steps"]),
        ("onward", "road", ("cash", 5), [("travel_to_next_chapter", 1, null)], ["gathering"]),
    ];

    /// <summary>
    /// Each arc named in Plans needs an entry here, or its plans point to an arc without a record.
    /// </summary>
    public static readonly string[] Arcs = ["vale", "road"];

    public static void Add(SectionSet sections)
    {
        // The plan id also forms the text keys and the image name: first_steps gives
        // "tavisasplanner.plan.first_steps.title" and the image "first_steps". A new id therefore
        // needs texts and a picture to match.
        sections.Add("tavisas_plans_config", new JArray(Plans.Select(plan =>
        {
            // A task without a parameter still gets its param member, written as JSON null.
            var entry = new JObject
            {
                ["id"] = plan.Id,
                ["arcId"] = plan.Arc,
                ["title"] = $"tavisasplanner.plan.{plan.Id}.title",
                ["description"] = $"tavisasplanner.plan.{plan.Id}.desc",
                ["image"] = plan.Id,
                ["rewards"] = new JObject { ["type"] = "currency", ["subtype"] = plan.Reward.Currency, ["amount"] = plan.Reward.Amount },
                ["tasks"] = new JArray(plan.Tasks.Select(t => new JObject { ["type"] = t.Type, ["amount"] = t.Amount, ["param"] = t.Param })),
            };
            // A plan without prerequisites, such as first_steps, gets no conditions member at all.
            // For onward the value is ["gathering"], so daily_visit does not hold it back.
            if (plan.After.Length > 0)
                entry["conditions"] = new JObject { ["plans_completed"] = new JObject { ["custom"] = new JObject { ["value"] = new JArray(plan.After) } } };
            return entry;
        })));
        sections.Add("tavisas_plans_arc_config", new JArray(Arcs.Select(arc => new JObject
        {
            ["id"] = arc,
            ["title"] = $"tavisasplanner.arc.{arc}.title",
            ["subtitle"] = $"tavisasplanner.arc.{arc}.subtitle",
            ["description"] = $"tavisasplanner.arc.{arc}.desc",
        })));
    }
}
