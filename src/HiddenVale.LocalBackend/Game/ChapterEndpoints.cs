using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Account;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Travel to the next chapter: the flight-crew timer, buying missing crew members, and the unlock
/// itself, each checked against the chapter configuration and the player's scene records.
/// </summary>
public static class ChapterEndpoints
{
    public const int ScenesPerChapter = 6;

    /// <summary>Id of a crew member that was bought or joined when the timer ran out.</summary>
    public const string NpcCrewMember = "0";

    public const string FlightCrewFeature = "flight_crew";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("scene/start_chapter_timer", StartTimer)
        .Add("scene/purchase_chapter_friend", BuyCrew)
        .Add("scene/unlock_chapter", Unlock);

    private static EndpointResult StartTimer(GameContext c)
    {
        if (NextChapter(c, c.DataObject()["chapter_id"]?.Value<string>()) is not { } chapter)
        {
            return EndpointResult.Refuse("not the next chapter");
        }

        // A player signed in with the social network waits the shorter "_fb" time, as the game counts it.
        var hours = chapter[c.OnSocialNetwork ? "unlock_wait_time_fb" : "unlock_wait_time_nofb"]?.Value<int>() ?? 0;
        c.State.unlock_chapter_at ??= checked((int)(c.Now + (3600L * hours)));
        return EndpointResult.True;
    }

    private static EndpointResult BuyCrew(GameContext c)
    {
        if (NextChapter(c, c.Data<ChapterData>().chapter_id) is not { } chapter)
        {
            return EndpointResult.Refuse("not the next chapter");
        }

        var missing = CrewNeeded(chapter) - c.State.viral_gate.Count;
        var price = (long)Math.Max(0, missing) * (chapter["friend_price"]?.Value<int>() ?? 0);
        if (missing < 1 || price > c.State.cash)
        {
            return EndpointResult.Refuse("nothing to buy or not enough cash");
        }

        c.State.cash -= (int)price;
        c.State.viral_gate.AddRange(Enumerable.Repeat(NpcCrewMember, missing));
        return EndpointResult.True;
    }

    private static EndpointResult Unlock(GameContext c)
    {
        var state = c.State;
        if (NextChapter(c, c.Data<ChapterData>().chapter_id) is not { } chapter)
        {
            return EndpointResult.Refuse("not the next chapter");
        }

        var scenes = state.scenes ??= [];
        var last = LastUnlockedChapter(state);
        var played = scenes.Skip((last - 1) * ScenesPerChapter).Take(ScenesPerChapter).Count(s => s.HasPlayed);
        if (played < ScenesPerChapter)
        {
            return EndpointResult.Refuse("chapter not finished");
        }

        var firstScene = SceneId(last + 1, 1);
        var required = (c.Config.Section("definitions_scenes")?["scenes"] as JArray)?
            .FirstOrDefault(s => s.Value<string>("id") == firstScene)?["unlock"]?.Value<int>() ?? 0;
        var prestige = state.HasResetProgression ? state.max_prestige : state.prestige;
        if (prestige < required)
        {
            return EndpointResult.Refuse("not enough prestige");
        }

        // After a progression reset the game lets the player travel without a crew.
        if (FlightCrewEnabled(c.Config) && !state.HasResetProgression)
        {
            var timerDone = state.unlock_chapter_at is { } at && c.Now >= at;
            if (!timerDone && state.viral_gate.Count < CrewNeeded(chapter))
            {
                return EndpointResult.Refuse("flight crew incomplete");
            }
        }

        if (scenes.Count == last * ScenesPerChapter)
        {
            scenes.Add(new SceneGameData { id = firstScene });
        }

        state.viral_gate.Clear();
        state.unlock_chapter_at = null;
        state.chapters_unlocked++;
        return EndpointResult.True;
    }

    /// <summary>The configuration entry of the claimed chapter when it is the one after the last unlocked.</summary>
    private static JObject? NextChapter(GameContext c, string? chapterId)
    {
        var next = ChapterId(LastUnlockedChapter(c.State) + 1);
        return chapterId == next
            ? (c.Config.Section("definitions_chapters")?["chapters"] as JArray)?.OfType<JObject>().FirstOrDefault(ch => ch.Value<string>("id") == next)
            : null;
    }

    private static int CrewNeeded(JObject chapter) => chapter["friends_required_mobile"]?.Value<int>() ?? 0;

    private static bool FlightCrewEnabled(RemoteConfiguration config) => config.IsFeatureOn(FlightCrewFeature);

    /// <summary>Scene records are six per chapter, in order; a started chapter counts as unlocked.</summary>
    internal static int LastUnlockedChapter(GameStateData state) => Math.Max(1, ((state.scenes?.Count ?? 0) + ScenesPerChapter - 1) / ScenesPerChapter);

    internal static string ChapterId(int chapter) => "01-" + chapter.ToString("00", CultureInfo.InvariantCulture);

    internal static string SceneId(int chapter, int scene) => ChapterId(chapter) + "-" + scene.ToString("00", CultureInfo.InvariantCulture);
}
