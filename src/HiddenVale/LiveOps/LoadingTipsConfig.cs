using HiddenVale.Game.Matcher;
using Newtonsoft.Json;

namespace HiddenVale.LiveOps;

/// <summary>The "loading_tips" section: per loading-screen context, the tips' text keys and who sees them.</summary>
public sealed class LoadingTipsConfig
{
    [JsonProperty("contexts")]
    public Dictionary<string, List<LoadingTipsContext>>? contexts;

    public sealed class LoadingTipsContext
    {
        [JsonProperty("locale_keys")]
        public List<string> localKeys = [];

        /// <summary>Absent: every player sees the tips.</summary>
        [JsonProperty("enabling_conditions")]
        public Dictionary<string, MatcherCriteria>? enablingConditions;
    }
}
