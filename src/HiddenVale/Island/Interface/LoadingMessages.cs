using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Island.Interface;

/// <summary>
/// Cycles the localized loading tips in their listed order from a random first one. One instance serves every
/// loading screen of the run, so a screen calls <see cref="Init"/> before it asks for a tip.
/// </summary>
public class LoadingMessages
{
    public const string NO_NEXT_MESSAGE = "Loading message has no next message. Call HasNextMessage first.";

    [Inject] public ILocalizationService? localizationService;
    [Inject] public IRandom random = null!;

    private readonly CyclicStringIterator cyclicStringIterator = new(null);

    public void Init(string[] localeKeys) => LoadTipsWithKeys(localeKeys);

    public bool HasNextMessage() => cyclicStringIterator.HasNext();

    public string NextMessage()
    {
        if (HasNextMessage())
            return cyclicStringIterator.Next();
        // A context without tips shows an empty line; the loading goes on.
        ErrorAnalytics.Log.Warning(new InvalidOperationException(NO_NEXT_MESSAGE), null, null);
        return string.Empty;
    }

    private void LoadTipsWithKeys(string[] localeKeys)
    {
        var texts = localeKeys.Select(key => localizationService?.GetText(key) ?? key).ToArray();
        cyclicStringIterator.SetItems(texts);
        cyclicStringIterator.ResetWithRandom(random);
    }
}
