/*
 * Registers and assembles the two gift answer pop-ups. Both go through the generic Build, which
 * lays out the shared header, message and button and hands them to the scene's root. The success
 * scene also passes Sponsor, which adds the reward row and the sponsor's picture to the same panel
 * once the shared widgets are assigned. Reward items draw their icons from one shared library,
 * created when the first item is built.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Game.State;
using HiddenVale.Ui;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Social.Screens;

/// <summary>Builds the two answers to a redeemed gift at the 1920×1080 reference layout: the gift received, or why it was not.</summary>
public static class GiftPopupScenes
{
    public const string SUCCESS_SCENE = "MobileGiftingPopup";
    public const string ERROR_SCENE = "InvalidGiftReceiptPopup";
    public const int SORTING_ORDER = 60;

    private static readonly Color Stamp = new(0.42f, 0.32f, 0.22f);
    private static readonly Color Green = Palette.Green;

    public static void Register(SceneCatalog catalog)
    {
        // The root type and its parameter type must belong together, as Build's constraint on
        // AGiftPopupRoot demands. Only this scene passes an extra step.
        catalog.Register(SUCCESS_SCENE, _ => Build<MobileGiftingPopupRoot, MobileGiftingPopupRoot.Parameters>(SUCCESS_SCENE, Sponsor));
        catalog.Register(ERROR_SCENE, _ => Build<InvalidGiftReceiptPopupRoot, InvalidGiftReceiptPopupRoot.Parameters>(ERROR_SCENE, null));
    }

    /// <summary>
    /// Shared by the item and its amount label so the text spans the whole cell. With gaps of 16,
    /// four items take 4 × 170 + 3 × 16 = 728 of the row's 900.
    /// </summary>
    public const int REWARD_WIDTH = 170;

    /// <summary>The gift's icons by resource name, the unlimited-energy token and the tickets included.</summary>
    private static readonly Lazy<NamedScriptableSpriteLibrary> RewardIcons = new(() =>
    {
        var library = new NamedScriptableSpriteLibrary();
        // Icons are found by sprite name, so the stopwatch and ticket textures are wrapped in new
        // sprites that carry the reward's name; changing a name here breaks the lookup for that
        // reward.
        library.SetSpriteList(
        [
            ScoreScreenArt.Coin.Value, ScoreScreenArt.Cash.Value, ScoreScreenArt.Energy.Value,
            Sprite.Create(ScoreScreenArt.Stopwatch.Value.Texture, name: "unlimited-energy"),
            Sprite.Create(ScoreScreenArt.Ticket.Value.Texture, name: "tickets"),
            ScoreScreenArt.BadgesIcon(CurrencyId.BADGES_NAME),
        ]);
        return library;
    });

    /// <summary>
    /// The sponsor's corner under the rewards, beside the button: a spinner until the picture is there. The rewards
    /// stand in one centred row, each an icon over its amount.
    /// </summary>
    private static void Sponsor(UiNode panel, MobileGiftingPopupRoot root)
    {
        // Under the header, above the button; the sponsor's corner lies below the row's foot, right of the button.
        var row = panel.Child("Rewards").AnchorAt(0.5f, 1f, new Vector2(0, -140)).Size(900, 220).Horizontal(16, default, TextAnchor.MiddleCenter);
        // The group only positions the items. If it controlled their width and height, they would
        // lose the fixed size set in RewardItem.
        var layout = row.Get<HorizontalLayoutGroup>();
        (layout.ChildControlWidth, layout.ChildControlHeight) = (false, false);
        // The first item is made at once; the delegate builds each further one from scratch in the
        // same row, so a copy shares no widgets with the first.
        root.rewardItem = RewardItem(row);
        root.rewardItemCopy = () => RewardItem(row);

        // The row ends 140 + 220 = 360 below the panel's top, and this corner starts at 600 - 30 -
        // 200 = 370, which leaves 10 between them. Resizing the panel, the row or the corner has
        // to keep that gap.
        var corner = panel.Child("Sponsor").AnchorAt(1f, 0f, new Vector2(-30, 30)).Size(200, 200);
        root.sponsorImage = corner.Child("Picture").Stretch().Image(raycastTarget: false).Active(false).Get<Image>();
        root.loadingSpinner = corner.Child("Spinner").AnchorAt(0.5f, 0.5f).Size(110, 110).Image(ScoreScreenArt.Stopwatch.Value, raycastTarget: false).Object;
    }

    /// <summary>
    /// Builds one reward cell with two views on the same object, one for the icon and one for the
    /// amount. The icon view gets two libraries, the named rewards and the materials.
    /// </summary>
    private static SceneObject RewardItem(UiNode row)
    {
        var item = row.Child("Reward").Size(REWARD_WIDTH, 210);
        var view = item.Object.AddComponent<Island.Interface.Rewards.ResourceRewardView>();
        view.panel = item.Object;
        view.icon = item.Child("Icon").AnchorAt(0.5f, 1f, new Vector2(0, -6)).Size(130, 130).Image(Palette.White, Color.White, raycastTarget: false).Get<Image>();
        view.rewardSprites = RewardIcons.Value;
        view.materialRewardSprites = Island.Interface.Panels.MaterialArt.Materials.Value;
        var amount = item.Object.AddComponent<Ui.Widgets.RewardAmountView>();
        amount.amountLabel = item.Child("Amount").AnchorAt(0.5f, 0f, new Vector2(0, 6)).Size(REWARD_WIDTH, 60).Text(string.Empty, 40, GenericDialogScenes.Ink).Get<TextLabel>();
        // Stays hidden until it is activated, so an item without a reward shows no blank icon or
        // empty amount.
        item.Active(false);
        return item.Object;
    }

    /// <summary>
    /// The constraint guarantees the four shared fields that are assigned at the end, whichever
    /// root is built; extra may be null when a scene needs nothing more.
    /// </summary>
    private static void Build<T, TParams>(string scene, Action<UiNode, T>? extra)
        where T : AGiftPopupRoot<TParams>, new()
        where TParams : HiddenVale.Frameworks.Scenes.AParam
    {
        var (sceneRoot, canvas) = PopupScene.Begin(scene + "Root", SORTING_ORDER);
        canvas.Child("Background").Stretch().Image(color: GenericDialogScenes.Backdrop);
        TextLabel? title = null, message = null;
        (Button, TextLabel) ok = default;
        // Kept from the panel callback so that extra can add children to the panel after it has
        // been laid out.
        UiNode? panelNode = null;
        canvas.Child("Panel", panel =>
        {
            panel.AnchorAt(0.5f, 0.5f).Size(1000, 600).Image(color: GenericDialogScenes.Panel);
            panel.Child("Header").AnchorAt(0.5f, 1f).Size(1000, 120).Image(color: Stamp)
                .Child("Label", l => title = l.Stretch().Text(string.Empty, 50, Color.White).Get<TextLabel>());
            message = panel.Child("Message").AnchorAt(0.5f, 1f, new Vector2(0, -160)).Size(860, 250).Text(string.Empty, 42, GenericDialogScenes.Ink).Get<TextLabel>();
            ok = PopupParts.LabelledButton(panel, "Ok", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(360, 110), Green, 44);
            panelNode = panel;
        });
        UiSceneObjects.MakeUiScene<T>(sceneRoot, backKey: true, root =>
        {
            (root.titleLabel, root.messageLabel, root.okButton, root.okLabel) = (title, message, ok.Item1, ok.Item2);
            // Runs after the shared fields are set, and its nodes join the panel after the header,
            // message and button.
            extra?.Invoke(panelNode!, root);
        });
    }
}
