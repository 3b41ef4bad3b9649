using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Events.LiveEvents;

/// <summary>Lays out a milestone's reward panel inside the node a screen gives it: an optional title over a centred row of reward items.</summary>
public static class EventNextRewardPanelScenes
{
    public const float ITEM_WIDTH = 190f;

    /// <summary>The rewards' icons by the resources' icon names.</summary>
    private static readonly Lazy<NamedScriptableSpriteLibrary> Icons = new(() =>
    {
        var library = new NamedScriptableSpriteLibrary();
        library.SetSpriteList([Renamed(ScoreScreenArt.Coin.Value, "icon_coins"), Renamed(ScoreScreenArt.Cash.Value, "icon_cash"), Renamed(ScoreScreenArt.Energy.Value, "icon_energy")]);
        return library;
    });

    /// <param name="titleHeight">Room for the title at the top; 0 leaves the panel without one.</param>
    /// <param name="arrowXs">Where over the panel's top edge the arrow of each milestone points, one per milestone.</param>
    public static EventNextRewardPanel Build(UiNode node, float titleHeight, params float[] arrowXs)
    {
        var panel = node.Object.AddComponent<EventNextRewardPanel>();
        if (titleHeight > 0f)
            panel.rewardLabel = node.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -6)).Size(860, titleHeight).Text(string.Empty, 32, Palette.Gold).Get<TextLabel>();
        panel.arrows = [.. arrowXs.Select((x, i) => node.Child("Arrow" + i).AnchorAt(0.5f, 1f, new Vector2(x, 26)).Size(40, 30).Text("\u25B2", 28, Palette.Gold).Active(false).Object)];
        var row = node.Child("Rewards").Stretch(20, 20, titleHeight > 0f ? titleHeight + 6 : 4, 4).Horizontal(12, default, TextAnchor.MiddleCenter);
        var layout = row.Get<HorizontalLayoutGroup>();
        (layout.ChildControlWidth, layout.ChildControlHeight) = (false, false);
        panel.reviewViewContainer = row.Object;
        panel.spriteLibrary = Icons.Value;
        panel.rewardItemTemplate = () => Item(row);
        return panel;
    }

    private static EventNextRewardItem Item(UiNode row)
    {
        var node = row.Child("Reward").Size(ITEM_WIDTH, 56);
        var item = node.Object.AddComponent<EventNextRewardItem>();
        var picture = node.Child("Picture").AnchorAt(0f, 0.5f).Size(52, 52).Image(Palette.White, Color.White, raycastTarget: false);
        item.rewardImage = picture.Get<Image>();
        item.rewardAnimationFrame = picture.Child("Frame").Stretch().Image(Palette.White, Color.White, raycastTarget: false).Active(false).Get<Image>();
        item.amountText = node.Child("Amount").AnchorAt(1f, 0.5f).Size(ITEM_WIDTH - 58, 56).Text(string.Empty, 34, Color.White, TextAnchor.MiddleLeft).Get<TextLabel>();
        // An amount is one line: a long one shrinks rather than break under itself.
        (item.amountText.EnableWordWrapping, item.amountText.EnableAutoSizing, item.amountText.FontSizeMin, item.amountText.FontSizeMax) = (false, true, 20, 34);
        return item;
    }

    private static Sprite Renamed(Sprite sprite, string name) => Sprite.Create(sprite.Texture, name: name);
}
