using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// One crest of the club form's snapping row: a tap asks to snap to it, and it grows and shrinks by the size
/// curve as it passes across the screen, largest where the curve says.
/// </summary>
public sealed class AdventureClubsClubCreatorCrestContainerView : ATableViewDataCell, IPointerClickHandler
{
    public const float EPSILON = 0.0001f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Func<Transform, AdventureClubsCrestView>? crestPrefab;
    public AnimationCurve? sizeChangeWhileScrollingCurve;
    public RectTransform? rectTransform;

    /// <summary>Called with the row's crest index when the row is tapped.</summary>
    public Action<int>? OnClicked;

    public int crestIndex;
    public AdventureClubsCrestView? innerCrest;
    public float xPos = float.MinValue;
    public float currentScale;

    protected override void Awake()
    {
        base.Awake();
        rectTransform ??= SceneObject.Transform as RectTransform;
        MakeCrest();
    }

    public void Init(int index, string crestId)
    {
        crestIndex = index;
        // A new row is set up before it first shows, so its crest is made here if it is not yet.
        MakeCrest();
        innerCrest?.SetCrest(crestId);
    }

    private void MakeCrest()
    {
        if (crestPrefab is not null && innerCrest is null)
            innerCrest = crestPrefab(SceneObject.Transform);
    }

    public void OnPointerClick(PointerEventData eventData) => OnClicked?.Invoke(crestIndex);

    protected override void Update()
    {
        // The list places a row by its lower left corner; the row grows and shrinks about its centre instead.
        if (rectTransform is not null && rectTransform.Pivot != Centre)
        {
            rectTransform.Pivot = Centre;
            rectTransform.AnchoredPosition = rectTransform.SizeDelta / 2f;
        }

        var x = SceneObject.Transform.Position.X;
        if (MathF.Abs(x - xPos) <= EPSILON)
            return;
        xPos = x;
        if (sizeChangeWhileScrollingCurve is null || rectTransform is null)
            return;
        var w = rectTransform.Rect.Width;
        var screen = Screen.Width;
        if (screen <= 0)
            return;
        // The row's x counts twice, as the size curve was drawn for.
        var t = (x + (x + w / 2f) + screen / 2) / screen;
        var value = sizeChangeWhileScrollingCurve.Evaluate(t);
        if (MathF.Abs(value - currentScale) <= EPSILON)
            return;
        currentScale = value;
        SceneObject.Transform.LocalScale = new Vector3(value, value, 1f);
    }
}
