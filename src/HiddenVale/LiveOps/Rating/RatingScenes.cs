/*
 * Builds the pop-up's node tree in code and fills the fields of RatingUIRoot with the pieces it
 * later drives. Build lays a dimmed cover and a frame, then the sparkles, then four panels that
 * all stretch over the same frame, with Panel and PanelButton making the parts they have in
 * common. No panel is hidden here and no click is attached: RatingUIRoot.SetupData does both,
 * except for the submit button, which FeedbackForm handles.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Rendering;
using static HiddenVale.LiveOps.LiveOpsArt;
using HiddenVale.Ui.Kit;

namespace HiddenVale.LiveOps.Rating;

/// <summary>The rating pop-up, built by code at the reference layout: one panel per state over a shared frame.</summary>
public static class RatingScenes
{
    public const string RATING_SCENE = "RatingUI";

    /// <summary>
    /// Names the gold material both when it is made and when it is looked up, so the two uses have
    /// to match.
    /// </summary>
    private const string LIKE_SPARKS = "like";

    public static void Register(SceneCatalog catalog) => catalog.Register(RATING_SCENE, _ => Build());

    public static RatingUIRoot Build()
    {
        var (root, canvas, popup) = PopupScene.Begin<RatingUIRoot>(RATING_SCENE);
        popup.mainBackgroundButton = PopupScene.Cover(canvas, "Dim", Palette.Dim).Button().Get<Button>();
        canvas.Child("Frame", frame =>
        {
            frame.AnchorAt(0.5f, 0.5f).Size(1200, 700).Image(Palette.White, Palette.Parchment);
            // Behind the panels, so the thank-you stays readable through the sparks.
            popup.uiParticleSystem = UiSparkles.Build(frame, "Sparkles", 420f);
            popup.uiParticleSystem.Material = UiSparkles.Materials(root, (LIKE_SPARKS, Palette.Gold)).Get(LIKE_SPARKS);
            var filter = Panel(frame, "Filter", "rating.filter.title", "Are you enjoying Hidden Vale?", "rating.filter.body",
                "Tell us: do you like playing?", out popup.closeButtonFilter);
            // Offsets of -270 and 270 put the pair 540 apart; at 460 wide each, that leaves 80
            // between them.
            popup.buttonLike = PanelButton(filter, "Like", -270, 130, Green, "rating.filter.like", "Yes, I love it!");
            popup.buttonDislike = PanelButton(filter, "Dislike", 270, 130, Palette.Wood, "rating.filter.dislike", "Not really");
            popup.buttonRemindLater = filter.Child("RemindLater").AnchorAt(0.5f, 0f, new Vector2(0, 40)).Size(600, 70)
                // The link has no plate of its own; a picture all but clear takes its taps.
                .Image(Palette.White, new Color(0f, 0f, 0f, 0.01f)).Button()
                .Child("Label", l => l.Stretch().Text("Ask me later", 34, Palette.Ink).Localized("rating.filter.later")).Get<Button>();

            var feedback = Panel(frame, "Feedback", "rating.feedback.title", "We are sorry to hear that", "rating.feedback.body",
                "Tell us what we can do better. Our support team reads every message.", out popup.closeButtonFeedback);
            // The form needs both fields: its Submit does nothing without popup, and its Start
            // attaches the click only if buttonSubmit is set.
            var form = feedback.Object.AddComponent<FeedbackForm>();
            form.popup = popup;
            form.buttonSubmit = PanelButton(feedback, "Submit", 0, 100, Green, "rating.feedback.submit", "Send feedback");

            var rate = Panel(frame, "Rate", "rating.rate.title", "Thank you!", "rating.rate.body",
                "Would you rate Hidden Vale in the store? It helps us a lot.", out popup.closeButtonRate);
            popup.buttonRate = PanelButton(rate, "Rate", 0, 100, Green, "rating.rate.button", "Rate now");

            var done = Panel(frame, "Continue", "rating.rate.title", "Thank you!", "rating.continue.body",
                "We are glad you enjoy the game.", out popup.closeButtonContinue);
            popup.buttonContinue = PanelButton(done, "Continue", 0, 100, Green, "button.continue", "Continue");
            // RatingUIRoot.SetState picks a panel by its position here, so the order has to follow
            // the State numbers: Filter 0, Feedback 1, Rate 2, Continue 3.
            popup.panels = [filter.Object, feedback.Object, rate.Object, done.Object];
        });
        return PopupScene.End(root, popup);
    }

    /// <summary>
    /// Each panel gets its own cross, handed out through close, because RatingUIRoot does not give
    /// them all the same outcome; the returned node takes the panel's further buttons.
    /// </summary>
    private static UiNode Panel(UiNode frame, string name, string titleKey, string title, string bodyKey, string body, out Button? close)
    {
        var panel = frame.Child(name).Stretch();
        panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(880, 100).Text(title, 56, Palette.Ink).Localized(titleKey);
        panel.Child("Body").AnchorAt(0.5f, 1f, new Vector2(0, -200)).Size(1000, 220).Text(body, 40, Palette.Ink).Localized(bodyKey);
        close = Buttons.CloseButton(panel, 60, 90, 56, Palette.Wood, "Close", Buttons.THIN_CROSS);
        return panel;
    }

    /// <summary>
    /// Adds 55, half the button's height of 110, to y: a y of 130 is placed 185 above the anchor at
    /// the panel's bottom edge.
    /// </summary>
    private static Button PanelButton(UiNode panel, string name, float x, float y, Color color, string key, string english) =>
        panel.Child(name).AnchorAt(0.5f, 0f, new Vector2(x, y + 55)).Size(460, 110).Image(Palette.White, color).Button()
            .Child("Label", l => l.Stretch(12, 12, 6, 6).Text(english, 40, Color.White).Localized(key)).Get<Button>();
}
