/*
 * Builds the welcome-back gift, daily video, ad consent and video loading scenes in code, and
 * registers them together with the scenes of the other live-ops builders. Each builder takes a
 * root and canvas from PopupScene.Begin, adds its pop-up component, and fills that component's
 * fields while it lays out the nodes. The root is activated last, so whatever runs on activation
 * finds those fields set. Some buttons get their action here; others are only stored on the
 * component, which holds them for wiring. Texts given a locale key also carry an English wording.
 */
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.LiveOps.WelcomeBack;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;

namespace HiddenVale.LiveOps;

/// <summary>The live-ops pop-ups, built by code at the reference layout.</summary>
public static class LiveOpsScenes
{
    public const string WELCOME_BACK_GIFT_SCENE = "WelcomeBackGiftPopup";

    private static readonly Color Green = Palette.Green;


    public const string VIDEO_ADS_SCENE = "VideoAdsUI";

    /// <summary>
    /// The single entry point for this group of scenes: it registers the four built here and passes
    /// the same catalog on to six other builders. A new live-ops scene class needs its own call
    /// here to be reached this way.
    /// </summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(WELCOME_BACK_GIFT_SCENE, _ => BuildWelcomeBackGift());
        catalog.Register(VIDEO_ADS_SCENE, _ => BuildVideoAds());
        catalog.Register(CONSENT_SCENE, _ => BuildConsent());
        catalog.Register(LOADER_VIDEO_AD_SCENE, _ => BuildLoaderVideoAd());
        RewardsAnimation.RewardsAnimationScenes.Register(catalog);
        Rating.RatingScenes.Register(catalog);
        XPromo.XPromoScenes.Register(catalog);
        WhatsNew.WhatsNewScenes.Register(catalog);
        LiveEventPopups.LiveEventPopupScenes.Register(catalog);
        DailyDealPromo.DailyDealPromoScenes.Register(catalog);
    }

    /// <summary>
    /// These two names are the keys the scenes are registered under and the names their roots are
    /// begun with.
    /// </summary>
    public const string CONSENT_SCENE = "TailoredAdsConsentPopup";
    public const string LOADER_VIDEO_AD_SCENE = "LoaderVideoAd";

    /// <summary>The cover while a video loads or starts: the whole screen dimmed, the seconds left and what is happening.</summary>
    public static LoaderVideoAdRoot BuildLoaderVideoAd()
    {
        var (root, canvas) = PopupScene.Begin(LOADER_VIDEO_AD_SCENE);
        // The cover has no click action here, so tapping it does not dismiss the loader.
        PopupScene.Cover(canvas, "Cover", new Color(0f, 0f, 0f, 0.8f));
        var loader = root.AddComponent<LoaderVideoAdRoot>();
        loader.loadingMessage = canvas.Child("LoadingMessage").AnchorAt(0.5f, 0.5f, new Vector2(0, 110)).Size(1400, 110)
            .Text("Loading video…", 56, Color.White).Localized("popup.video_ad.loading").Get<TextLabel>();
        loader.secondsLeftLabel = canvas.Child("SecondsLeft").AnchorAt(0.5f, 0.5f, new Vector2(0, -40)).Size(400, 160)
            .Text(string.Empty, 120, Color.White).Get<TextLabel>();
        // Both labels start hidden, so at first only the dark cover shows; the component holds the
        // labels to switch them on.
        loader.loadingMessage.SceneObject.SetActive(false);
        loader.secondsLeftLabel.SceneObject.SetActive(false);
        // Neither a transition manager nor a back-key component is added, unlike in the video and
        // gift pop-ups, so this scene itself brings no way to back out of a loading video.
        root.SetActive(true);
        return loader;
    }

    /// <summary>The personalised-ads question: its text with the privacy link, a disclaimer, yes and no.</summary>
    public static Consent.TailoredAdsConsentPopupRoot BuildConsent()
    {
        var (root, canvas) = PopupScene.Begin(CONSENT_SCENE);
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        var popup = root.AddComponent<Consent.TailoredAdsConsentPopupRoot>();
        canvas.Child("Panel", panel =>
        {
            // Keeps the whole panel as one object, so the question can be hidden while the dim
            // behind it stays.
            popup.questionPanel = panel.Object;
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 800).Image(Palette.White, Palette.Parchment);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(1200, 100)
                .Text("Personalised ads", 60, Palette.Ink).Localized("popup.personalized_ads.title");
            // Left empty here and stored, because the text with its link is set through this
            // field; the same goes for the disclaimer below.
            popup.bodyTextWithLink = panel.Child("Body").AnchorAt(0.5f, 1f, new Vector2(0, -170)).Size(1160, 300)
                .Text(string.Empty, 38, Palette.Ink).Get<TextLabel>();
            // The text names the privacy policy as a link; a tap on it opens its address.
            popup.bodyTextWithLink.RaycastTarget = true;
            // Sits on the label's own object, next to the text whose links it handles.
            popup.bodyTextWithLink.SceneObject.AddComponent<HiddenVale.Ui.Widgets.RichTextLinkHandler>();
            popup.disclaimerLabel = panel.Child("Disclaimer").AnchorAt(0.5f, 0f, new Vector2(0, 230)).Size(1160, 110)
                .Text(string.Empty, 30, Palette.Ink).Get<TextLabel>();
            // Centred at 250 and -250 with a width of 440, the buttons span 30 to 470 on either
            // side of the middle, leaving 60 between them.
            popup.buttonConfirm = ConsentButton(panel, "Confirm", 250, Green, "popup.personalized_ads.button_accept", "Yes, personalise");
            popup.buttonDecline = ConsentButton(panel, "Decline", -250, Palette.Wood, "popup.personalized_ads.button_decline", "No, thanks");
        });
        // No back-key component and no close button are added, so the two answers are the only
        // ways out this builder lays down.
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.SetActive(true);
        return popup;
    }

    /// <summary>
    /// The label is made through the callback form of Child, so the chain stays on the button's
    /// node and Get&lt;Button&gt; finds the button rather than looking on the label. No click
    /// action is attached; the caller stores the button on the pop-up.
    /// </summary>
    private static Button ConsentButton(UiNode panel, string name, float x, Color color, string key, string english) =>
        panel.Child(name).AnchorAt(0.5f, 0f, new Vector2(x, 100)).Size(440, 110).Image(Palette.White, color).Button()
            .Child("Label", l => l.Stretch(12, 12, 6, 6).Text(english, 40, Color.White).Localized(key)).Get<Button>();

    /// <summary>The daily video pop-up: a title, the three panels (the gift on offer; the reward just paid, its picture and the next offer; the error) and one watch button under them.</summary>
    public static VideoAdsUIRoot BuildVideoAds()
    {
        // Three panels share the middle of the pop-up and are stored as objects, so the state
        // shown can change without rebuilding. Here only the error panel starts hidden.
        var (root, canvas) = PopupScene.Begin(VIDEO_ADS_SCENE);
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        var popup = root.AddComponent<VideoAdsUIRoot>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1100, 720).Image(Palette.White, Palette.Parchment);
            // The gift and the reward stand clear below the title, with a band of parchment between them.
            popup.titleLabel = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(1000, 100)
                .Text("Free gift", 64, Palette.Ink).Localized("popup.video_ad.title").Get<TextLabel>();
            Buttons.CloseButton(panel, 60, 90, 56, Palette.Wood, "Close", Buttons.THIN_CROSS).OnClick.AddListener(() => popup.CloseUi());
            // The offer shows the gift it promises, the same picture as the island's Free gift button.
            panel.Child("WatchPanel", offer =>
            {
                // This panel and WatchNextPanel have the same place and size, so showing both at
                // once would draw one over the other.
                popup.watchPanel = offer.Object;
                offer.AnchorAt(0.5f, 0.5f, new Vector2(0, 10)).Size(960, 440);
                // A theme may wrap the gift in its own paper ("theme-image-gift.png").
                var gift = offer.Child("Gift").AnchorAt(0.5f, 0.5f, new Vector2(0, 70)).Size(200, 200).Image(ScreenIcons.Gift.Value, raycastTarget: false);
                // The component gets the Image of its own node, the one whose picture a theme may
                // replace.
                gift.Object.AddComponent<Themes.ThemeImage>().image = gift.Get<Image>();
                offer.Child("Body").AnchorAt(0.5f, 0.5f, new Vector2(0, -100)).Size(960, 120)
                    .Text("Watch a short video and get a free gift!", 44, Palette.Ink).Localized("popup.video_ad.body");
            });
            // The text node itself serves as the panel, so switching this one object hides or
            // shows the whole message.
            popup.handleErrorPanel = panel.Child("ErrorPanel").AnchorAt(0.5f, 0.5f, new Vector2(0, 30)).Size(960, 260)
                .Text("No video is available right now. Please try again later.", 44, Palette.Ink).Localized("popup.video_ad.error").Active(false).Object;
            panel.Child("WatchNextPanel", next =>
            {
                popup.watchNextPanel = next.Object;
                next.AnchorAt(0.5f, 0.5f, new Vector2(0, 10)).Size(960, 440);
                // Has no picture yet: the icon depends on the reward paid, so it is set through
                // this field later.
                popup.rewardIcon = next.Child("RewardIcon").AnchorAt(0.5f, 0.5f, new Vector2(0, 95)).Size(160, 160)
                    .Image(null, Color.White, raycastTarget: false).Get<Image>();
                popup.rewardText = next.Child("Reward").AnchorAt(0.5f, 0.5f, new Vector2(0, -35)).Size(900, 80)
                    .Text(string.Empty, 60, Palette.Ink).Get<TextLabel>();
                // Shares its spot with the comeback line below, since the two are alternatives.
                // Both are kept as objects and not as labels: their wording is fixed and only
                // their visibility varies.
                popup.watchNextText = next.Child("WatchNext").AnchorAt(0.5f, 0.5f, new Vector2(0, -135)).Size(900, 90)
                    .Text("Watch another video for one more gift.", 40, Palette.Ink).Localized("popup.video_ad.watch_next").Object;
                popup.comebackText = next.Child("Comeback").AnchorAt(0.5f, 0.5f, new Vector2(0, -135)).Size(900, 90)
                    .Text("Come back tomorrow for more free gifts.", 40, Palette.Ink).Localized("popup.video_ad.comeback").Object;
            });
            // The pop-up gets shared lookups for its reward pictures, so it needs no art of its
            // own.
            popup.rewards = RewardsAnimation.RewardsAnimationScenes.RewardIcons;
            popup.materials = Island.Interface.Panels.MaterialArt.Materials.Value;
            // Belongs to the outer panel, so it stays in place while the three panels change. Its
            // top is 200 above the panel's foot; the offer's text ends at 210 (360 + 10 - 100 -
            // 60), so lowering that text by more than 10 would run it into the button.
            var watch = panel.Child("Watch").AnchorAt(0.5f, 0f, new Vector2(0, 90)).Size(520, 110).Image(Palette.White, Green).Button();
            // The label is stored beside the button so the caption can be changed as well as the
            // click handled.
            popup.buttonText = watch.Child("Label").Stretch(16, 16, 8, 8).Text("Watch video", 46, Color.White).Localized("popup.video_ad_start.button").Get<TextLabel>();
            popup.watchButton = watch.Get<Button>();
        });
        // Transitions and the back key are added before activation, so they are present when the
        // pop-up wakes.
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
        root.SetActive(true);
        return popup;
    }

    public static WelcomeBackGiftPopupRoot BuildWelcomeBackGift()
    {
        var (root, canvas) = PopupScene.Begin(WELCOME_BACK_GIFT_SCENE);
        PopupScene.Cover(canvas, "Dim", Palette.Dim);
        // Added before the panel is laid out, because the claim button below binds directly to
        // this instance's Claim method.
        var popup = root.AddComponent<WelcomeBackGiftPopupRoot>();
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1300, 760).Image(Palette.White, Palette.Parchment);
            panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -70)).Size(1200, 100)
                .Text("Welcome back!", 64, Palette.Ink).Localized("welcome_back_gift.title");
            panel.Child("Body").AnchorAt(0.5f, 1f, new Vector2(0, -170)).Size(1100, 80)
                .Text("We missed you! Here is a gift for your return.", 40, Palette.Ink).Localized("welcome_back_gift.body");
            // Starts empty; the cards are placed in it through itemTemplate. Four cards need 4 ×
            // 260 + 3 × 30 = 1130 of the 1200 width, while five would need 1420 and overflow.
            popup.rewardContainer = panel.Child("Rewards").AnchorAt(0.5f, 0.5f, new Vector2(0, -40)).Size(1200, 280)
                .Horizontal(spacing: 30f, alignment: TextAnchor.MiddleCenter).Rect;
            var claim = panel.Child("Claim").AnchorAt(0.5f, 0f, new Vector2(0, 80)).Size(460, 110).Image(Palette.White, Green).Button(popup.Claim);
            claim.Child("Label").Stretch().Text("Claim", 48, Color.White).Localized("welcome_back_gift.claim");
            popup.claimButton = claim.Get<Button>();
        });
        // The template is a method, not a hidden node: the pop-up calls it with a container and a
        // highlight flag, and gets a fresh card each time. It must be set before the root is
        // activated below.
        popup.itemTemplate = RewardItem;
        root.AddComponent<Frameworks.Ui.UiTransitionManager>();
        root.AddComponent<Frameworks.Ui.UiBackButtonBehaviour>();
        root.SetActive(true);
        return popup;
    }

    /// <summary>One reward card, its picture above its amount; a highlighted reward sits on gold.</summary>
    private static WelcomeBackRewardItem RewardItem(Transform container, bool highlighted)
    {
        // The size is given twice, once for the node and once for the layout of the row it joins.
        // Highlighting changes the node's name, its background and, further down, the amount's
        // colour, which turns to ink for contrast on gold.
        var card = UiBuilder.Node(highlighted ? "HighlightedReward" : "Reward", container).Size(260, 260).LayoutSize(260, 260)
            .Image(Palette.White, highlighted ? Palette.Gold : Palette.Wood, raycastTarget: false);
        var item = card.Object.AddComponent<WelcomeBackRewardItem>();
        // The picture in the upper part and the amount below it, so neither hides the other.
        item.rewardImage = card.Child("Image").AnchorAt(0.5f, 1f, new Vector2(0, -25)).Size(150, 150).Image(null, Color.White, raycastTarget: false).Get<Image>();
        // The picture ends 175 below the card's top, which is 85 above its foot, exactly where
        // this 70-high text offset by 15 ends. Enlarging either one makes them overlap.
        item.rewardAmount = card.Child("Amount").AnchorAt(0.5f, 0f, new Vector2(0, 15)).Size(240, 70)
            .Text(string.Empty, 40, highlighted ? Palette.Ink : Color.White).Get<TextLabel>();
        // The same picture library the video pop-up uses; the item holds it to look up the picture
        // for its reward.
        item.rewardSpriteLibrary = RewardsAnimation.RewardsAnimationScenes.RewardIcons;
        return item;
    }
}
