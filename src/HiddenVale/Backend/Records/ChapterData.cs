/*
 * Carries a single chapter id under the JSON key "chapter_id".
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

public sealed class ChapterData : IDataTemplate
{
    [JsonProperty("chapter_id")]
    public string? chapter_id;
}
