namespace HiddenVale.SampleContent.Configuration;

/// <summary>The island's live-ops prompts: at which chapters the rating question is asked.</summary>
public static class LiveOpsPopupSections
{
    public static readonly int[] RatingChapters = [3, 7, 12];

    public static void Add(SectionSet sections) =>
        sections.Add("rating_filter", new Newtonsoft.Json.Linq.JObject { ["chapters"] = new Newtonsoft.Json.Linq.JArray(RatingChapters) });
}
