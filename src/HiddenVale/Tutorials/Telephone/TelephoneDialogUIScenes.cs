using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Ui.Popups;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Scenes.Adventure.Game;

namespace HiddenVale.Tutorials.Telephone;

/// <summary>The builder of the telephone call's scene: a dimmed screen, the telephone rising into view, the heroine beside it and the two speakers' bubbles.</summary>
public static class TelephoneDialogUIScenes
{
    public const string SCENE = "TelephoneDialogUI";

    /// <summary>Over the intro's scenes, below the tutorial overlays.</summary>
    public const int SORTING_ORDER = 60;

    public const float OPENING_SECONDS = 0.6f;

    private const int BubbleWidth = 700;

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static TelephoneDialogUIRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(SCENE, SORTING_ORDER);
        canvas.Child("Dim").Stretch().Image(color: new Color(0f, 0f, 0f, 0.6f));
        var phone = canvas.Child("Telephone").AnchorAt(0.5f, 0.5f).Size(260, 420).Image(color: new Color(0.16f, 0.18f, 0.22f), raycastTarget: false);
        var screen = phone.Child("Screen").Stretch(18, 18, 40, 70).Image(color: new Color(0.45f, 0.75f, 0.85f), raycastTarget: false);
        // The caller's face fills the screen once her bundle is read; her name stays under it.
        var caller = screen.Child("CallerPortrait").AnchorAt(0.5f, 1f, new Vector2(0, -20)).Size(200, 200).Image(raycastTarget: false).Active(false);
        caller.Get<Image>().PreserveAspect = true;
        screen.Child("Caller").Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f)).Pivot(0.5f, 0f).Size(0, 70).Text("Dazi", 44, Color.White);
        var telephone = root.AddComponent<TelephoneDialogUIRoot>();
        telephone.callerPortrait = caller.Get<Image>();
        // The heroine stands at the foot of the screen, left of the telephone, once her bundle is read.
        var heroine = canvas.Child("HeroineFigure").AnchorAt(0f, 0f, new Vector2(190, 0)).Size(420, 420).Image(raycastTarget: false).Active(false);
        heroine.Get<Image>().PreserveAspect = true;
        telephone.heroinePortrait = heroine.Get<Image>();
        // Each bubble's pointer ends over its speaker: the heroine's points down at her head, the caller's left at
        // the telephone's screen; the boxes keep clear of the telephone. Each bubble keeps to its speaker's anchor
        // (the heroine's the screen's foot, the caller's its middle), so a taller window moves them together.
        telephone.tavisaBubble = AdventureScenes.Bubble(canvas.Child("Heroine").AnchorAt(0.5f, 0f, new Vector2(-610, 390)).Size(BubbleWidth, 200), "Bubble", BubbleWidth);
        telephone.daziBubble = AdventureScenes.Bubble(canvas.Child("Dazi").AnchorAt(0.5f, 0.5f, new Vector2(433, 126)).Size(BubbleWidth, 200), "Bubble", BubbleWidth);
        AdventureScenes.PointFrom(telephone.tavisaBubble, BubbleLayout.BubbleGeneralAlignment.Bottom, BubbleLayout.BubbleEdgeAlignment.Center);
        AdventureScenes.PointFrom(telephone.daziBubble, BubbleLayout.BubbleGeneralAlignment.Left, BubbleLayout.BubbleEdgeAlignment.Center);
        root.AddComponent<UiBackButtonBehaviour>();
        // The telephone rises into view; its end lets the first line start.
        phone.Rect.LocalScale = new Vector3(0.2f);
        phone.Rect.DOScale(1f, OPENING_SECONDS).SetEase(Ease.OutBack).SetTarget(phone.Rect)
            .OnComplete(() => telephone.openingEndedSignal.Dispatch());
        root.SetActive(true);
        return telephone;
    }
}
