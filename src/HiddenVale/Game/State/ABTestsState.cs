using System.Text;
using Newtonsoft.Json;

namespace HiddenVale.Game.State;

/// <summary>The player's A/B test assignments, test name to variant; "default" means not in the test.</summary>
public sealed class ABTestsState : Dictionary<string, string>
{
    public const string DEFAULT_VARIANT = "default";

    [JsonIgnore]
    private string metaData = string.Empty;

    public bool HasTest(string testName) => TryGetValue(testName, out var variant) && variant != DEFAULT_VARIANT;

    public Dictionary<string, string> ActiveTests() => this.Where(e => HasTest(e.Key)).ToDictionary(e => e.Key, e => e.Value);

    /// <summary>Built once on first call and kept, even when the assignments change later.</summary>
    public string ActiveTestsMetaData()
    {
        if (metaData.Length == 0)
        {
            var text = new StringBuilder();
            foreach (var (name, variant) in this)
            {
                if (HasTest(name))
                    text.Append($" {name}: {variant},");
            }

            metaData = text.ToString();
        }

        return metaData;
    }
}
