using HiddenVale.Content.Localization;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;

namespace HiddenVale.Island.Interface;

/// <summary>Cycles localized loading tips in a random order; every tip comes once before any comes again.</summary>
public sealed class LoadingMessages : ContextBehaviour
{
    [Inject] public ILocalizationService? localizationService;
    [Inject] public ILog? log;

    private readonly List<string> keys = [];
    private int next;

    public void Init(IEnumerable<string> tipKeys)
    {
        keys.Clear();
        keys.AddRange(tipKeys);
        for (var i = keys.Count - 1; i > 0; i--)
        {
            var j = HVAdapters.Random is { } random ? random.Next(i + 1) : i;
            (keys[i], keys[j]) = (keys[j], keys[i]);
        }
        next = 0;
    }

    public string NextMessage()
    {
        if (keys.Count == 0)
        {
            log?.Warn("No loading tips to show.");
            return string.Empty;
        }
        var key = keys[next];
        next = (next + 1) % keys.Count;
        return localizationService?.GetText(key) ?? key;
    }

    protected override void Awake() => Context?.Inject(this);
}
