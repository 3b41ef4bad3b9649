using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Social;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>The page after the last chapter: thanks the player by name and offers to start the story again.</summary>
public class SceneBrowserThankYouView : ContextBehaviour
{
    // Stands in for the name while the text is evaluated, so nothing in a name is read as a text parameter either.
    private const string NAME_SLOT = "\u0001player_name\u0001";

    public TextLabel? thankYouText;
    public Button? resetProgressionButton;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public TrackingService? trackingService;

    /// <summary>The thank-you text for a name; the name is shown as written, never read as markup or a parameter.</summary>
    public static string ThankYouText(ILocalizationService localization, string name) =>
        localization.GetText("popup.scene_browser.last_chapter.thankyou", new LocaParam("player_name", NAME_SLOT))
            .Replace(NAME_SLOT, RichTextParser.Escape(name), StringComparison.Ordinal);

    protected override void Awake()
    {
        Context?.Inject(this);
        resetProgressionButton?.OnClick.AddListener(HandleResetProgression);
        var facebook = Context?.Get<FacebookService>();
        var localization = Context?.Get<ILocalizationService>();
        if (localization is null)
            return;
        var name = facebook?.FacebookUser?.first_name is { Length: > 0 } first
            ? first
            : localization.GetText("popup.scene_browser.last_chapter.adventurer");
        if (thankYouText is not null)
            thankYouText.Text = ThankYouText(localization, name);
    }

    private void HandleResetProgression()
    {
        trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_reset);
        sceneManager?.LoadScene<Settings.ResetUIRoot>(true);
    }
}
