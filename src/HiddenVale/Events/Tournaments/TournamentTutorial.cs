using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The tournament screen's walk-through: three steps over a dark layer, each going on at a tap on that layer.
/// The last one lifts the play button above the layer, and the tap on play that starts the first round also
/// ends the tutorial for good.
/// </summary>
public class TournamentTutorial : ContextBehaviour
{
    public const string PLACEHOLDER_NAME = "Placeholder Object";

    [Inject] public TournamentService tournamentService = null!;

    public SceneObject? darkLayer;
    public SceneObject? characterImage;
    public SceneObject? characterStep1;
    public SceneObject? maskStep1;
    public SceneObject? characterStep2;
    public SceneObject? maskStep2;
    public SceneObject? characterStep3;
    public Button? playButton;

    private Routine? waiting;
    private bool playButtonLifted;

    public AwaitSignal ClickSignal { get; } = new();

    public void ShowTutorialStep1() => ShowTutorialStep(1);

    public void ShowTutorialStep2() => ShowTutorialStep(2);

    public void ShowTutorialStep3() => ShowTutorialStep(3);

    public void ShowTutorialStep(int step)
    {
        ClickSignal.Reset();
        darkLayer?.SetActive(true);
        foreach (var part in new[] { characterStep1, characterStep2, characterStep3, characterImage, maskStep1, maskStep2 })
            part?.SetActive(false);
        switch (step)
        {
            case 1:
                characterStep1?.SetActive(true);
                maskStep1?.SetActive(true);
                break;
            case 2:
                characterStep2?.SetActive(true);
                maskStep2?.SetActive(true);
                break;
            case 3:
                characterStep3?.SetActive(true);
                LiftPlayButton();
                break;
        }
        if (waiting is not null)
            StopRoutine(waiting);
        waiting = StartRoutine(WaitForDarkLayerTap());
    }

    protected override void Awake() => Context?.Inject(this);

    /// <summary>
    /// Puts the play button above the dark layer; a placeholder of the same layout keeps its place, so the row it
    /// stood in does not close up.
    /// </summary>
    private void LiftPlayButton()
    {
        if (playButton is null || playButtonLifted || playButton.Transform.Parent is not { } parent)
            return;
        playButtonLifted = true;
        var placeholder = new SceneObject(PLACEHOLDER_NAME, new RectTransform());
        var layout = placeholder.AddComponent<LayoutElement>();
        if (playButton.GetComponent<LayoutElement>() is { } original)
        {
            layout.LayoutPriority = original.LayoutPriority;
            layout.PreferredWidth = original.PreferredWidth;
            layout.PreferredHeight = original.PreferredHeight;
            layout.FlexibleWidth = original.FlexibleWidth;
            layout.FlexibleHeight = original.FlexibleHeight;
            layout.MinWidth = original.MinWidth;
            layout.MinHeight = original.MinHeight;
            layout.IgnoreLayout = original.IgnoreLayout;
        }
        var index = playButton.Transform.GetSiblingIndex();
        placeholder.Transform.SetParent(parent, false);
        placeholder.Transform.SetSiblingIndex(index);
        KeepOnScreen(playButton.Transform, () => playButton.Transform.SetParent(Transform, false));
        playButton.Transform.SetAsLastSibling();
        playButton.OnClick.AddListener(tournamentService.MarkTournamentTutorialCompleted);
    }

    /// <summary>
    /// Moves a rect transform to another parent without moving it on the screen. Its anchors and pivot meant
    /// the old parent's rectangle, so it is placed anew in the new parent from the screen rectangle it had.
    /// </summary>
    private static void KeepOnScreen(Transform moved, Action reparent)
    {
        if (moved is not RectTransform rect)
        {
            reparent();
            return;
        }
        UiSystem.Current.UpdateLayout();
        var before = UiSpace.ScreenBounds(rect);
        reparent();
        if (rect.Parent is not RectTransform parent)
            return;
        UiSystem.Current.UpdateLayout();
        var frame = UiSpace.ScreenBounds(parent);
        var scale = parent.Rect.Width > 0f ? frame.Width / parent.Rect.Width : 1f;
        if (scale <= 0f)
            return;
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.Zero;
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.SizeDelta = new System.Numerics.Vector2(before.Width / scale, before.Height / scale);
        // Screen rectangles count y down from the top; anchored positions count up from the parent's bottom.
        rect.AnchoredPosition = new System.Numerics.Vector2((before.X + before.Width / 2f - frame.X) / scale, (frame.Bottom - (before.Y + before.Height / 2f)) / scale);
    }

    private IEnumerator WaitForDarkLayerTap()
    {
        var button = darkLayer?.GetComponent<Button>();
        if (button is null)
            yield break;
        var tapped = false;
        void Tapped() => tapped = true;
        button.OnClick.AddListener(Tapped);
        while (!tapped)
            yield return null;
        button.OnClick.RemoveListener(Tapped);
        waiting = null;
        ClickSignal.Dispatch();
    }
}
