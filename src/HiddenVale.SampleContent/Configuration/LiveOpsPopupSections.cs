using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Configuration;

/// <summary>
/// The island's live-ops prompts: at which chapters the rating question is asked, and the promotion of another game,
/// whose billboard and picture the slice carries but which stays switched off until a test turns it on.
/// </summary>
public static class LiveOpsPopupSections
{
    public static readonly int[] RatingChapters = [3, 7, 12];

    public static void Add(SectionSet sections)
    {
        sections.Add("rating_filter", new JObject { ["chapters"] = new JArray(RatingChapters) });
        sections.Add("xpromos", """
            {"VesnaTrail": {"track_id": "st1", "is_active": false, "x_off": 0, "y_off": 0, "min_chapter": 3, "max_chapter": 90,
             "max_energy": 10, "cooldown_time": 86400, "popup_img_url": "", "app_links": {}}}
            """);
    }
}
