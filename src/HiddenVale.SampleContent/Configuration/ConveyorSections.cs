/*
 * Builds the conveyor mode's configuration as JSON and adds it to the given section set under five
 * names. The sections depend on one another through shared keys: each scene in an act names a
 * milestone set, and the milestone section must hold a set under that same name. Acts, scenes and
 * badges are keyed by their number as text, while the difficulties form an array whose position is
 * the badge count.
 */
using System.Globalization;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The conveyor-belt mode: two open acts of three scenes each, five badges a scene, a difficulty per filled
/// badge count, and the ticket economy. The first act ends with the island's garden, the second with cash.
/// </summary>
public static class ConveyorSections
{
    public const int ScenesPerAct = 3;
    /// <summary>
    /// Used both as the last scene's milestoneId and as the key of its milestone set, so the
    /// reference and its target cannot drift apart.
    /// </summary>
    public const string LastSceneMilestones = "act_end";

    public static void Add(SectionSet sections)
    {
        // The test sees only the last character of an id, so a scene numbered 16 would be dropped
        // along with one numbered 6.
        var ids = SampleCatalog.SceneIds().Where(s => !s.EndsWith('6')).ToList();
        var acts = new JObject();
        for (var act = 1; act <= 2; act++)
        {
            var scenes = new JObject();
            for (var n = 1; n <= ScenesPerAct; n++)
            {
                // Scenes are taken in catalog order across the acts: act 2, scene 1 gives index (2
                // - 1) * 3 + 1 - 1 = 3, the fourth id. The remainder makes a list of fewer than
                // six ids start over, but an empty list would throw a division by zero.
                scenes[Key(n)] = new JObject
                {
                    ["hoSceneId"] = ids[((act - 1) * ScenesPerAct + n - 1) % ids.Count],
                    ["milestoneId"] = n == ScenesPerAct ? LastSceneMilestones : "_default",
                };
            }

            // Only act 1 is told apart here, so an act added to the loop would pay 25 cash like
            // act 2.
            acts[Key(act)] = new JObject
            {
                ["id"] = act,
                ["release_date"] = "2000-01-01T00:00:00Z",
                ["reward"] = act == 1
                    ? new JObject { ["type"] = "island_beautification", ["subtype"] = IslandSections.GardenBeautification, ["amount"] = 1 }
                    : new JObject { ["type"] = "currency", ["subtype"] = "cash", ["amount"] = 25 },
                ["scenes"] = scenes,
            };
        }

        sections.Add("dazi_intuition_config", acts);
        var milestones = new JObject();
        for (var badge = 1; badge <= 5; badge++)
        {
            // Badge 3 gives the booster token in place of prestige; the others give ten per badge,
            // so 10, 20, 40 and 50.
            milestones[Key(badge)] = new JObject
            {
                ["mastery"] = badge,
                ["reward"] = badge == 3
                    ? new JObject { ["type"] = "booster_token", ["subtype"] = "double_mastery", ["amount"] = 1 }
                    : new JObject { ["type"] = "prestige", ["subtype"] = "dazi", ["amount"] = badge * 10 },
            };
        }

        sections.Add("dazi_intuition_milestone_config", new JObject
        {
            ["_default"] = milestones,
            [LastSceneMilestones] = new JObject { ["5"] = new JObject { ["reward"] = new JObject { ["type"] = "act_reward", ["amount"] = 1 } } },
        });
        sections.Add("dazi_intuition_general_config", """{"teaser_duration_in_days": 3}""");
        sections.Add("dazi_ticket_config", """{"probabilities": [{"amount": 0, "weight": 2}, {"amount": 1, "weight": 1}], "cap": 5, "initialTickets": 3}""");
        var difficulties = new JArray();
        for (var badges = 0; badges <= 5; badges++)
        {
            // Entries must be added in rising badge order from 0, as nothing inside them states
            // their count. From 0 to 5 badges the duration falls from 40 to 25, the gate speed
            // rises from 40 to 65, and the longest spawn time shrinks from 4.0 to 2.5, still above
            // the fixed minimum of 2.0.
            difficulties.Add(new JObject
            {
                ["sceneDuration"] = 40 - (badges * 3),
                ["minBaseItemSpawnTime"] = 2.0,
                ["maxBaseItemSpawnTime"] = 4.0 - (badges * 0.3),
                ["beltBaseMovementSpeed"] = 400,
                ["gateBaseMovementSpeed"] = 40 + (badges * 5),
                ["gateDestroySpeedModifier"] = 1.5,
                ["gateStartTime"] = 1.0,
                ["gatePushbackDistance"] = 120,
                ["gatePushbackPauseDuration"] = 1.0,
                ["overflowBaseTriggerTime"] = 4.0,
                ["overflowStartTime"] = 1.0,
                ["overflowWarningTime"] = 3.0,
                ["overflowCooldownTime"] = 2.0,
                ["gateSpawnTime"] = 1.0,
                ["beltFlowLeftToRight"] = true,
                ["maxItemPlates"] = 6,
            });
        }

        sections.Add("dazi_intuition_gamemode_config", new JObject
        {
            ["useBooster"] = false,
            ["pausable"] = true,
            ["skillScoreWinValue"] = 20,
            ["skillScoreLossValue"] = -10,
            ["skillScoreMasteryMultiplier"] = 0.5,
            ["gateResetConfigs"] = JArray.Parse("""[{"cashCost": 5, "resetDelay": 1.0}, {"cashCost": 10, "resetDelay": 1.0}]"""),
            ["sceneBadgeDifficulties"] = difficulties,
            ["skillScoreConfigs"] = JObject.Parse("""
                {
                  "0": {"removeItemsWithCountAbove": 3, "sceneDurationModifier": 1.25, "gateBaseMovementSpeedModifier": 0.8},
                  "1000": {"removeItemsWithCountAbove": 3},
                  "1100": {"removeItemsWithCountAbove": 4, "sceneDurationModifier": 0.85, "overflowBaseTriggerTimeModifier": 0.8}
                }
                """),
        });
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
