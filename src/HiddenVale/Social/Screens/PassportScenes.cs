/*
 * Registers the builders of the two passport scenes and assembles their widgets in code. BuildOwn
 * and BuildPeer each begin a root canvas, lay the shared card out through BuildCard, add their own
 * controls, and end by copying the collected references onto the screen's root component. Labels
 * with a fixed localized text are gathered with their keys in one list, which the helpers add to
 * and the root receives. Locals are filled inside the Child callbacks, so the code counts on those
 * having run by the time the references are read.
 */
using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui;

using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Social.Screens;

/// <summary>Builds the passports at the 1920×1080 reference layout: the player's own with its picture and name panels, and another player's card.</summary>
public static class PassportScenes
{
    public const string SCENE = "PassportUI";
    public const int SORTING_ORDER = 77;
    public const string PEER_SCENE = "PassportPeerUI";
    public const int PEER_SORTING_ORDER = 78;
    /// <summary>
    /// The grid in BuildAvatarSelector has three columns, so six avatars fill two rows. A third row
    /// would be centred at -290 and run into the page bullets at -215.
    /// </summary>
    public const int AVATARS_PER_PAGE = 6;
    /// <summary>
    /// PageIndicatorPanelView needs a bullet for every page, so 8 bullets at 6 avatars a page cover
    /// a list of up to 48 avatars. Raise this when the configured list grows beyond that.
    /// </summary>
    public const int BULLETS = 8;

    private const float PanelWidth = 1200, PanelHeight = 860;
    private static readonly Color Stamp = new(0.42f, 0.32f, 0.22f);
    private static readonly Color Paper = new(0.90f, 0.85f, 0.75f);
    private static readonly Color Green = Palette.Green;
    private static readonly Color Warning = new(0.70f, 0.12f, 0.10f);

    /// <summary>The own passport's signature, drawn by code: a looping flourish of pen strokes above a short underline.</summary>
    private static readonly Lazy<Sprite> Signature = new(() =>
    {
        const int width = 360, height = 120;
        // Four bytes a pixel, row by row. The array starts at zero, so whatever the pen does not
        // touch stays fully transparent.
        var pixels = new byte[width * height * 4];
        // Stamps one round pen dot of opaque white. The ink colour is not in the bitmap; BuildOwn
        // passes it to the image that shows the sprite.
        void Dot(float x, float y)
        {
            for (var dy = -2; dy <= 2; dy++)
            {
                for (var dx = -2; dx <= 2; dx++)
                {
                    var (px, py) = ((int)x + dx, (int)y + dy);
                    // The bounds test keeps dots near an edge from writing into a neighbouring row
                    // or past the array. The distance test rounds the 5 by 5 block: an offset of
                    // (2, 1) gives 5 and is drawn, a corner of (2, 2) gives 8 and is skipped.
                    if (px < 0 || py < 0 || px >= width || py >= height || (dx * dx) + (dy * dy) > 5)
                        continue;
                    // For the pixel at (10, 2) this is (2 * 360 + 10) * 4 = 2920, the index of its
                    // red byte.
                    var at = ((py * width) + px) * 4;
                    (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (255, 255, 255, 255);
                }
            }
        }

        // About 2000 steps, each moving the pen less than one pixel, so the five-pixel dots
        // overlap into an unbroken line.
        for (var t = 0f; t < 1f; t += 0.0005f)
        {
            // Loops that run left to right and shrink towards the end, as a hand signs.
            var x = 20 + (t * 300) + (MathF.Sin(t * 40f) * 18f * (1.2f - t));
            // Sine in x and cosine in y at the same rate make the loops, a little over six turns
            // as t * 40 runs up to 40 radians. The factor 1.2 - t shrinks their height from about
            // 34 pixels either side to about 6, and the slower sine lets the whole line drift up
            // and down by 8.
            var y = 55 + (MathF.Cos(t * 40f) * 28f * (1.2f - t)) + (MathF.Sin(t * 7f) * 8f);
            Dot(x, y);
        }

        // The underline waves by 3 pixels around row 100, which keeps it inside the 120-pixel
        // bitmap.
        for (var x = 40f; x < 330f; x += 0.5f)
            Dot(x, 100 + (MathF.Sin(x / 40f) * 3f));
        return Sprite.Create(Texture.FromRgba(width, height, pixels, "passport-signature"), name: "passport-signature");
    });

    public static void Register(SceneCatalog catalog)
    {
        // The argument handed to the callback is ignored, as each builder begins its own root
        // through PopupScene.
        catalog.Register(SCENE, _ => BuildOwn());
        catalog.Register(PEER_SCENE, _ => BuildPeer());
    }

    /// <summary>
    /// The name form and the avatar selector share the card's size and centre and are built
    /// inactive, so the card alone shows until one of them is switched on.
    /// </summary>
    public static void BuildOwn()
    {
        var (sceneRoot, canvas) = PopupScene.Begin(SCENE + "Root", SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: GenericDialogScenes.Backdrop);
        var texts = new List<(TextLabel, string)>();
        PassportView? card = null;
        (Button Button, TextLabel Label) editPicture = default, editName = default;
        Button? close = null;
        canvas.Child("Card", panel =>
        {
            card = BuildCard(panel, texts);
            // BuildCard leaves the signature unset because the peer's card has none; it is added
            // here for the own card only.
            card.signature = panel.Child("Signature").AnchorAt(1f, 1f, new Vector2(-60, -490)).Size(360, 110)
                .Image(Signature.Value, GenericDialogScenes.Ink, raycastTarget: false).Object;
            // The two buttons follow the card's columns: 100 from the left is the picture's edge,
            // 540 is where the names begin.
            editPicture = PopupParts.LabelledButton(panel, "EditPicture", new Vector2(0f, 1f), new Vector2(100, -620), new Vector2(360, 100), Stamp, 36);
            texts.Add((editPicture.Label, "social_profile.passport.edit_avatar"));
            editName = PopupParts.LabelledButton(panel, "EditName", new Vector2(0f, 1f), new Vector2(540, -620), new Vector2(420, 100), Stamp, 36);
            texts.Add((editName.Label, "social_profile.passport.edit_name"));
            close = PopupParts.CloseButton(panel, 20);
        });
        // The form is no component, so it is created here, filled by BuildNameForm and then handed
        // to the root.
        var nameForm = new PassportNameForm();
        canvas.Child("NameForm", panel => BuildNameForm(panel, nameForm, texts));
        PassportAvatarSelectorView? selector = null;
        canvas.Child("AvatarSelector", panel => selector = BuildAvatarSelector(panel, texts));
        UiSceneObjects.MakeUiScene<PassportUIRoot>(sceneRoot, backKey: true, root =>
        {
            root.card = card;
            (root.editPictureButton, root.editPictureLabel) = editPicture;
            (root.editNameButton, root.editNameLabel) = editName;
            root.closeButton = close;
            root.texts = texts;
            root.nameForm = nameForm;
            root.avatarSelector = selector!;
        });
    }

    /// <summary>
    /// Shares the card with the own passport but has no edit buttons or panels; a badges row and
    /// the expel button take their place.
    /// </summary>
    public static void BuildPeer()
    {
        var (sceneRoot, canvas) = PopupScene.Begin(PEER_SCENE + "Root", PEER_SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: GenericDialogScenes.Backdrop);
        var texts = new List<(TextLabel, string)>();
        PassportView? card = null;
        TextLabel? badges = null;
        Button? close = null;
        Clubs.Membership.AdventureClubsExpelMemberView? expel = null;
        canvas.Child("Card", panel =>
        {
            card = BuildCard(panel, texts);
            panel.Child("Badges", row =>
            {
                row.AnchorAt(0f, 1f, new Vector2(540, -500)).Size(600, 70);
                var caption = row.Child("Caption").AnchorAt(0f, 0.5f).Size(300, 70).Text(string.Empty, 36, GenericDialogScenes.Ink, TextAnchor.MiddleLeft).Get<TextLabel>();
                // The caption goes through the key list, whereas the value beside it stays out of
                // it because PassportPeerUIRoot.SetupData writes the badge count there.
                texts.Add((caption, "badges"));
                badges = row.Child("Value").AnchorAt(1f, 0.5f).Size(300, 70).Text(string.Empty, 36, GenericDialogScenes.Ink, TextAnchor.MiddleRight).Get<TextLabel>();
            });
            close = PopupParts.CloseButton(panel, 20);
            // Built hidden. The root later passes the profile and canExpel to the expel view,
            // which holds this panel and its button.
            var expelPanel = panel.Child("Expel").Stretch().Active(false);
            var (expelButton, expelLabel) = PopupParts.LabelledButton(expelPanel, "ExpelButton", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(440, 110), Warning, 40);
            texts.Add((expelLabel, "popup.families.family.disown"));
            // The component sits on the card's panel, not on the expel panel it is given, so it is
            // not switched off along with that panel.
            expel = panel.Object.AddComponent<Clubs.Membership.AdventureClubsExpelMemberView>();
            expel.expelPanel = expelPanel.Object;
            expel.expelButton = expelButton;
        });
        UiSceneObjects.MakeUiScene<PassportPeerUIRoot>(sceneRoot, backKey: true, root =>
        {
            root.expelMemberView = expel;
            root.card = card;
            root.badgesLabel = badges;
            root.closeButton = close;
            root.texts = texts;
        });
    }

    /// <summary>The card both passports share: header, picture in its frame, name, name with number and the social network's name.</summary>
    private static PassportView BuildCard(UiNode panel, List<(TextLabel, string)> texts)
    {
        var ink = GenericDialogScenes.Ink;
        // Most children below are anchored to the panel's top left corner, so a more negative y
        // lies further down: the name at -210, the numbered name at -320, the social network's
        // name at -410.
        panel.AnchorAt(0.5f, 0.5f).Size(PanelWidth, PanelHeight).Image(color: GenericDialogScenes.Panel);
        var title = Header(panel, texts, "social_profile.passport.title");
        UiNode? pictureFrame = null;
        Image? picture = null;
        SceneObject? spinner = null;
        panel.Child("Picture", frame =>
        {
            pictureFrame = frame.AnchorAt(0f, 1f, new Vector2(100, -200)).Size(360, 360).Image(color: Stamp);
            // The inset of 14 on each side leaves a 332-pixel picture and lets the coloured frame
            // show around it.
            picture = frame.Child("Image").Stretch(14, 14, 14, 14).Image(color: Color.White).Get<Image>();
            spinner = frame.Child("Spinner").AnchorAt(0.5f, 0.5f).Size(200, 120).Text("...", 96, GenericDialogScenes.Ink).Active(false).Object;
        });
        // The name labels start empty and are not added to the key list, since their content comes
        // from the profile and not from localization.
        var name = panel.Child("Name").AnchorAt(0f, 1f, new Vector2(540, -210)).Size(600, 110).Text(string.Empty, 64, ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        var unique = panel.Child("UniqueName").AnchorAt(0f, 1f, new Vector2(540, -320)).Size(600, 60).Text(string.Empty, 36, ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        UiNode? longContainer = null;
        TextLabel? longName = null;
        panel.Child("LongName", row =>
        {
            // The container is the paper strip itself with the label as its child, so switching it
            // off hides both and leaves no empty strip.
            longContainer = row.AnchorAt(0f, 1f, new Vector2(540, -410)).Size(600, 64).Image(color: Paper);
            longName = row.Child("Label").Stretch(16, 16).Text(string.Empty, 32, ink, TextAnchor.MiddleLeft).Get<TextLabel>();
        });
        return new PassportView
        {
            panel = panel.Object, titleLabel = title, nameLabel = name, uniqueNameLabel = unique, longNameContainer = longContainer!.Object,
            longNameLabel = longName, pictureContainer = pictureFrame!.Object, pictureImage = picture, spinner = spinner,
        };
    }

    /// <summary>
    /// Fills the widget fields that PassportNameForm works on, so it must run before the form's
    /// Init, which uses the input field, the warning and both buttons. The submit label is kept out
    /// of the key list because UpdateView writes either the price or the free text into it.
    /// </summary>
    private static void BuildNameForm(UiNode panel, PassportNameForm form, List<(TextLabel, string)> texts)
    {
        var ink = GenericDialogScenes.Ink;
        // Inactive from the start, because the form's IsOpen reads the active state of this panel.
        panel.AnchorAt(0.5f, 0.5f).Size(PanelWidth, PanelHeight).Image(color: GenericDialogScenes.Panel).Active(false);
        Header(panel, texts, "social_profile.name_entry.title");
        panel.Child("Field", field =>
        {
            field.AnchorAt(0.5f, 1f, new Vector2(0, -250)).Size(820, 120).Image(color: Color.White);
            var label = field.Child("Text").Stretch(28, 28).Text(string.Empty, 52, ink, TextAnchor.MiddleLeft).Get<TextLabel>();
            // The field shows what the player typed, markup characters included.
            label.RichText = false;
            form.inputField = field.Object.AddComponent<InputField>();
            form.inputField.TextComponent = label;
        });
        form.warningLabel = panel.Child("Warning").AnchorAt(0.5f, 1f, new Vector2(0, -400)).Size(1040, 70).Text(string.Empty, 34, Warning).Get<TextLabel>();
        panel.Child("Cash", cash =>
        {
            cash.AnchorAt(0.5f, 1f, new Vector2(0, -510)).Size(360, 80).Image(color: Paper);
            cash.Child("Icon").AnchorAt(0f, 0.5f, new Vector2(50, 0)).Size(48, 48).Image(ScoreScreenArt.Cash.Value, raycastTarget: false);
            form.cashLabel = cash.Child("Label").Stretch(100, 24).Text(string.Empty, 40, ink, TextAnchor.MiddleRight).Get<TextLabel>();
            // The whole row is the display, so the icon and the amount disappear together while no
            // name change has been made.
            form.cashDisplay = cash.Object;
        });
        (form.submitButton, form.submitLabel) = PopupParts.LabelledButton(panel, "Submit", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(440, 120), Green, 44);
        // A paid rename names its currency beside the price, as the other cash prices of the game do.
        form.priceIcon = UiBuilder.Node("CashIcon", (RectTransform)form.submitButton.SceneObject.Transform).AnchorAt(0.5f, 0.5f, new Vector2(-80, 0)).Size(56, 56)
            .Image(ScoreScreenArt.Cash.Value, raycastTarget: false).Active(false).Object;
        form.closeButton = PopupParts.CloseButton(panel, 20);
        form.panel = panel.Object;
    }

    private static PassportAvatarSelectorView BuildAvatarSelector(UiNode panel, List<(TextLabel, string)> texts)
    {
        var ink = GenericDialogScenes.Ink;
        panel.AnchorAt(0.5f, 0.5f).Size(PanelWidth, PanelHeight).Image(color: GenericDialogScenes.Panel).Active(false);
        // The panel is already inactive when the component is added, so its OnEnable waits until
        // the panel is switched on, by which time the fields below are filled.
        var view = panel.Object.AddComponent<PassportAvatarSelectorView>();
        Header(panel, texts, "social_profile.avatar.title");
        panel.Child("Page", page =>
        {
            page.Stretch();
            view.avatarPageView = page.Object.AddComponent<PassportAvatarPageView>();
            for (var i = 0; i < AVATARS_PER_PAGE; i++)
            {
                // The remainder gives the column and the quotient the row. Index 4 is column 1 of
                // row 1, so it lands at x = -270 + 270 = 0 and y = 170 - 230 = -60.
                var (x, y) = (-270 + (i % 3) * 270, 170 - (i / 3) * 230);
                page.Child("Avatar" + i, b =>
                {
                    b.AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(210, 210).Image(color: Paper).Button();
                    var avatar = b.Object.AddComponent<PassportAvatarView>();
                    avatar.selectButton = b.Get<Button>();
                    // The mark is a green square under the picture, which is added after it and
                    // inset by 14, so a selected avatar gets a green border. Neither takes
                    // raycasts, which leaves the taps to the button beneath.
                    avatar.checkmarkImage = b.Child("Selected").Stretch().Image(color: Green, raycastTarget: false).Object;
                    avatar.avatarImage = b.Child("Image").Stretch(14, 14, 14, 14).Image(color: Color.White, raycastTarget: false).Get<Image>();
                    // The order of adding is the order of display: the page view gives the
                    // configured avatars to its views in list order and takes the page size from
                    // the list's count.
                    view.avatarPageView.avatarViews.Add(avatar);
                });
            }
        });

        // The inset's sign has to point into the panel: positive from the left edge, negative from
        // the right.
        view.pageLeftButton = Arrow(panel, "PageLeft", 0f, 50, "<");
        view.pageRightButton = Arrow(panel, "PageRight", 1f, -50, ">");
        panel.Child("Bullets", row =>
        {
            row.AnchorAt(0.5f, 0.5f, new Vector2(0, -215)).Size(600, 32).Horizontal(18f, default, TextAnchor.MiddleCenter);
            var bullets = row.Object.AddComponent<PageIndicatorPanelView>();
            var library = row.Object.AddComponent<SpriteLibrary>();
            // The sprites carry the same two names that SetPage looks up, so a bullet changes its
            // look by name alone.
            library.SetSpriteList([Palette.Solid(PageIndicatorPanelView.FULL, Stamp), Palette.Solid(PageIndicatorPanelView.EMPTY, new Color(0.80f, 0.74f, 0.62f))]);
            bullets.spriteLibrary = library;
            // Each bullet starts as an empty one; SetPage later hides those beyond the page count
            // and marks the current page.
            for (var i = 0; i < BULLETS; i++)
                bullets.bullets.Add(row.Child("Bullet" + i).Size(32, 32).LayoutSize(32, 32).Image(library.FindSprite(PageIndicatorPanelView.EMPTY), raycastTarget: false).Get<Image>());
            view.pageIndicator = bullets;
        });
        panel.Child("Facebook", row =>
        {
            row.AnchorAt(0.5f, 0f, new Vector2(-250, 90)).Size(600, 100);
            row.Child("Box", box =>
            {
                box.AnchorAt(0f, 0.5f, new Vector2(10, 0)).Size(70, 70).Image(color: Stamp);
                view.facebookToggle = box.Object.AddComponent<Toggle>();
                box.Child("Inside").Stretch(6, 6, 6, 6).Image(color: Color.White, raycastTarget: false);
                // The check is the toggle's graphic, so it is what shows the on state. The insets
                // nest three squares: a 70-pixel border, a 58-pixel white field and a 38-pixel
                // check.
                view.facebookToggle.Graphic = box.Child("Check").Stretch(16, 16, 16, 16).Image(color: Green, raycastTarget: false).Get<Image>();
            });
            var label = row.Child("Label").Stretch(100).Text(string.Empty, 30, ink, TextAnchor.MiddleLeft).Get<TextLabel>();
            texts.Add((label, "social_profile.avatar.use_fb"));
            // Holding the whole row lets the selector hide the box and its label together when the
            // Facebook service has no user data.
            view.facebookContainer = row.Object;
        });
        var confirm = PopupParts.LabelledButton(panel, "Confirm", new Vector2(0.5f, 0f), new Vector2(310, 90), new Vector2(400, 110), Green, 44);
        view.confirmButton = confirm.Button;
        // Nothing can be confirmed before an avatar is picked.
        view.confirmButton.Interactable = false;
        texts.Add((confirm.Label, "social_profile.avatar.confirm"));
        return view;
    }

    /// <summary>
    /// The side is the horizontal anchor, 0 for the left edge and 1 for the right. The height of 55
    /// is midway between the avatar rows at 170 and -60. The glyph is set directly, as it needs no
    /// translation.
    /// </summary>
    private static Button Arrow(UiNode panel, string name, float side, float inset, string glyph)
    {
        var (button, label) = PopupParts.LabelledButton(panel, name, new Vector2(side, 0.5f), new Vector2(inset, 55), new Vector2(100, 200), Stamp, 72);
        label.Text = glyph;
        return button;
    }

    private static TextLabel Header(UiNode panel, List<(TextLabel, string)> texts, string key)
    {
        TextLabel? title = null;
        // The pivot is the bar's centre, so an offset of -60 with a height of 120 puts its top
        // edge flush with the panel's.
        panel.Child("Header").AnchorAt(0.5f, 1f, new Vector2(0, -60)).Pivot(0.5f, 0.5f).Size(PanelWidth, 120).Image(color: Stamp)
            .Child("Label", l => title = l.Stretch().Text(string.Empty, 54, Color.White).Get<TextLabel>());
        texts.Add((title!, key));
        return title!;
    }

}
