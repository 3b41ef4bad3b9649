using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Engine;
using HiddenVale.Content.Bundles;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Shell;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Ui.Popups;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// The older tutorial overlay: the screen darkened but for the element being taught, which glows through its own
/// hole, an arrow at it and the guide speaking in a bubble beside it. The element's taps land on a stand-in laid
/// over it on the overlay, which passes them on to the element and releases the step
/// (<see cref="elementReleasedSignal"/>), so the dark layer keeps the rest of the screen out of reach.
/// </summary>
public class TutorialOverlayRoot : BaseTutorialOverlayRoot, IBackButtonHandler
{
    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    public readonly HVSignal elementReleasedSignal = new();

    /// <summary>A placeholder button callers place over something of the world and show as the element to tap.</summary>
    public Button? featureUIButton;
    public BubbleLayout? bubbleLayout;
    public Button? darkLayerButton;
    public Image? characterImage;
    public NamedScriptableSpriteLibrary characterSpriteLibrary = new();
    public RectTransform? dialogTransform;

    /// <summary>Each stand-in on the overlay and the element it stands for.</summary>
    public readonly Dictionary<SceneObject, SceneObject> elementMap = [];

    /// <summary>The stand-ins, in the order they were shown.</summary>
    public readonly List<SceneObject> fakeElements = [];

    /// <summary>Where pictures the library lacks come from; the game's when none is given.</summary>
    public IAssetBundleService? assetBundleService;
    public RaycastMask? raycastMask;
    public Color blockerColor = new(0f, 0f, 0f, 0.7490196f);
    public Color glowColor = new(0.9843137f, 1f, 0.7294118f, 1f);

    /// <summary>The top of a standing figure that its head and shoulders fill.</summary>
    public const float HEAD_SHARE = 0.4f;

    private readonly HashSet<string> picturesAsked = new(StringComparer.Ordinal);
    private string? pictureShown;
    private Vector2 guideAside;
    private Vector2 bubbleHome;
    private Vector2 bubbleShift;
    private int placedFor;

    /// <summary>The buttons shown through the dark layer right now.</summary>
    public IReadOnlyList<Button> ShownElements =>
        [.. fakeElements.Select(c => elementMap.GetValueOrDefault(c)).OfType<SceneObject>().Where(EngineObject.IsAlive).Select(e => e.GetComponent<Button>()).OfType<Button>()];

    public bool IsDialogueShown => bubbleLayout?.SceneObject.ActiveSelf == true;

    /// <summary>Whether the dialogue is mirrored, the guide standing on the other side of the bubble.</summary>
    public bool IsDialogueFlipped => dialogTransform?.LocalScale.X < 0f;

    protected override void Awake()
    {
        HideDialogue();
        darkLayerButton?.OnClick.AddListener(CloseView);
        darkLayerButton?.SceneObject.SetActive(false);
        featureUIButton?.SceneObject.SetActive(false);
        base.Awake();
        Render();
    }

    /// <summary>
    /// Lets the element through the dark layer, with the bubble (none hides it) and the arrow (none: from the left
    /// to the middle of its left edge); the stand-in, its hole and the arrow follow the element while it moves.
    /// </summary>
    public void ShowElement(SceneObject element, TutorialDialogueInstruction? dialogueInstruction, TutorialArrowInstruction? arrowInstruction, bool adjustToPositionChange)
    {
        var copy = new SceneObject(element.Name, new RectTransform());
        if (panelBlocker is not null)
        {
            copy.Transform.SetParent(panelBlocker.Transform, false);
            copy.Transform.SetAsFirstSibling();
        }
        copy.SetActive(true);
        var copyRect = (RectTransform)copy.Transform;
        copyRect.AnchorMin = new Vector2(0f, 1f);
        copyRect.AnchorMax = new Vector2(0f, 1f);
        if (element.Transform is RectTransform source)
        {
            copyRect.Pivot = source.Pivot;
            // Settles the rectangle on its anchors first, so the world place given next is kept as it is.
            copyRect.AnchoredPosition = Vector2.Zero;
            PlaceOver(copyRect, source);
        }
        // Clear: the element itself shows through its hole below, as it changes.
        copy.AddComponent<Image>().Color = Color.Clear;
        if (element.GetComponent<Button>() is not null)
        {
            var button = copy.AddComponent<Button>();
            button.OnClick.AddListener(() => HandleButtonClicked(button));
        }
        if (element.GetComponent<Toggle>() is { } sourceToggle)
        {
            var toggle = copy.AddComponent<Toggle>();
            toggle.SetIsOnWithoutNotify(sourceToggle.IsOn);
            toggle.OnValueChanged.AddListener(value => HandleToggleClicked(value, toggle));
        }
        fakeElements.Add(copy);
        elementMap[copy] = element;
        raycastMask?.AddUIMask(element, true);
        Render();
        IsBlocking = true;
        if (canvas is not null)
            canvas.Enabled = true;
        var arrow = arrowInstruction ?? TutorialArrowInstruction.LeftToRight;
        arrowManager?.ShowArrow(arrow.show, copyRect, arrow.orientation, arrow.pointToCenter);
        // The stand-in follows its element whatever the flag says: a screen still sliding in when the step starts,
        // or a window that changes size, would otherwise leave the tap's only way through beside the element.
        StartRoutine(Follow(copy, element, arrow));
        // Last, so the bubble knows what it points at and where the arrow stands.
        if (dialogueInstruction is not null)
            ShowDialogue(dialogueInstruction);
        else
            HideDialogue();
    }

    /// <summary>Shows the active object with the tag as <see cref="ShowElement"/> does; without one nothing happens.</summary>
    public void ShowElementWithTag(string objectTag, TutorialDialogueInstruction? bubbleInstruction, TutorialArrowInstruction? arrowInstruction, bool adjustToPositionChange)
    {
        if (SceneObject.FindWithTag(objectTag) is { } element)
            ShowElement(element, bubbleInstruction, arrowInstruction, adjustToPositionChange);
    }

    /// <summary>
    /// The guide in the instruction's mood and its bubble: both moved by the instruction's offset (the guide from
    /// where it stands, so offsets add up), the bubble at its place on the reference layout (from the lower left).
    /// </summary>
    public void ShowDialogue(TutorialDialogueInstruction instruction)
    {
        darkLayerButton?.SceneObject.SetActive(instruction.activateCloseBehaviour);
        var picture = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", instruction.character, instruction.characterMood).ToLowerInvariant();
        ShowPicture(picture);
        if (characterImage is not null)
            MoveGuide(characterImage.Transform, instruction.offset);
        if (bubbleLayout is { } bubble)
        {
            bubbleHome = instruction.bubblePosition + instruction.offset;
            bubbleShift = Vector2.Zero;
            placedFor = 0;
            ((RectTransform)bubble.Transform).AnchoredPosition = bubbleHome;
            bubble.SetText(instruction.text);
            bubble.generalAlignment = instruction.generalAlignment;
            bubble.edgeAlignment = instruction.edgeAlignment;
            if (instruction.width >= 0)
                bubble.bubbleWidth = instruction.width;
        }
        if (instruction.flipCharacter)
            Flip();
        characterImage?.SceneObject.SetActive(true);
        bubbleLayout?.SceneObject.SetActive(true);
        if (darkLayerButton is not null)
            darkLayerButton.Interactable = true;
        UiSystem.Current.UpdateLayout();
        Settle();
    }

    /// <summary>
    /// Mirrors the dialogue, so the guide stands on the other side of its bubble and the pointer faces it; the
    /// text is turned back so it still reads forward. The pointer turns with the dialogue alone: it is drawn about
    /// its own middle, and turning it again would point it into the bubble.
    /// </summary>
    private void Flip()
    {
        if (dialogTransform is null)
            return;
        dialogTransform.LocalScale = dialogTransform.LocalScale with { X = -dialogTransform.LocalScale.X };
        if (bubbleLayout?.speechLabel?.Transform is { } text)
            text.LocalScale = text.LocalScale with { X = -text.LocalScale.X };
    }

    public void HideDialogue()
    {
        characterImage?.SceneObject.SetActive(false);
        bubbleLayout?.SceneObject.SetActive(false);
    }

    /// <summary>The quit question instead of going back while a tutorial holds the screen.</summary>
    public void HandleBackButton() =>
        tavisaSceneManager?.LoadUiSceneAndShow<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);

    /// <summary>
    /// The guide's picture from the library; one the library lacks comes from the character's bundle, and the
    /// guide stands without a picture until it has come (or for good when the content lacks it).
    /// </summary>
    private void ShowPicture(string picture)
    {
        pictureShown = picture;
        if (characterImage is null)
            return;
        SetPicture(characterSpriteLibrary.Contains(picture) ? characterSpriteLibrary.Item(picture) : null);
        if (characterImage.Sprite is not null || !picturesAsked.Add(picture))
            return;
        assetBundleService ??= Context is { } context && context.Has<IAssetBundleService>() ? context.Get<IAssetBundleService>() : null;
        if (assetBundleService is null)
        {
            PictureMissing(picture);
            return;
        }
        StartRoutine(LoadPicture(assetBundleService, picture));
    }

    private IEnumerator LoadPicture(IAssetBundleService bundles, string picture)
    {
        Sprite? loaded = null;
        yield return CharacterPortrait.LoadFigure(bundles, picture, found => loaded = found);
        if (loaded is null)
        {
            PictureMissing(picture);
            yield break;
        }
        characterSpriteLibrary.listSpriteVOs.Add(new SpriteWithName { overrideName = picture, sprite = loaded });
        characterSpriteLibrary.Sprites[picture] = loaded;
        if (pictureShown == picture)
            SetPicture(loaded);
    }

    // An image without a picture would draw a plain box where the guide stands.
    private void SetPicture(Sprite? sprite)
    {
        if (characterImage is null)
            return;
        characterImage.Sprite = sprite;
        characterImage.Enabled = sprite is not null;
    }

    // Once per picture: the overlay asks for it again at every step of a tutorial.
    private static void PictureMissing(string picture) =>
        ErrorAnalytics.Log.Warning(nameof(TutorialOverlayRoot), "The tutorial character picture " + picture + " was not found", null);

    /// <summary>
    /// Keeps the bubble off the element it points at, the arrow, the guide and every text of the screens below: the
    /// screens change under a shown bubble (a pop-up opens, the window is resized), so it is placed again whenever they do.
    /// </summary>
    private void PlaceBubble(BubbleObstacles.Shown below)
    {
        if (bubbleLayout?.ContentRect is not { } content)
            return;
        var bubbleRect = (RectTransform)bubbleLayout.Transform;
        var scale = CanvasScale.Of(bubbleLayout.SceneObject);
        // Moves on the screen are moves of the bubble's own place, whose x runs the other way in a mirrored dialogue.
        var mirror = IsDialogueFlipped ? -1f : 1f;
        var shown = BubbleBounds(content);
        var home = shown with { X = shown.X - mirror * bubbleShift.X * scale, Y = shown.Y + bubbleShift.Y * scale };
        var element = fakeElements.Count > 0 && EngineObject.IsAlive(fakeElements[^1]) ? UiSpace.ScreenBounds((RectTransform)fakeElements[^1].Transform) : (RectF?)null;
        // Where she stepped aside for her words, they stand beside her head over no text or button of the screen read
        // below, which is all they must leave clear there: kept off its pictures too, they would wander off from her.
        var keepClear = standsForHerWords ? [.. below.TopTexts, .. below.TopButtons] : below.All;
        var neverCover = new List<RectF>(3);
        if (element is { } taught)
            neverCover.Add(taught);
        if (arrowManager is { IsShown: true, arrow: { } arrow })
            neverCover.Add(UiSpace.ScreenBounds(arrow));
        // The pointer faces the one who speaks: pushed off its place, the bubble goes beside the guide's head; a
        // bubble whose pointer faces the element instead ("tap here") goes beside the element.
        var target = element;
        if (characterImage is { Sprite: not null, Enabled: true } guide && guide.SceneObject.ActiveInHierarchy)
        {
            var figure = GuideFigure.Of(guide);
            neverCover.Add(figure);
            if (element is not { } pointedAt || !Faces(home, pointedAt, bubbleLayout.generalAlignment))
                target = figure with { Height = figure.Height * HEAD_SHARE };
        }
        keepClear.AddRange(neverCover);
        var screen = new RectF(0f, 0f, Screen.Width, Screen.Height);
        var inputs = BubbleObstacles.Hash(home, target, bubbleLayout.generalAlignment, keepClear, screen);
        if (inputs == placedFor)
            return;
        placedFor = inputs;
        var move = BubblePlacement.Offset(home, target, bubbleLayout.generalAlignment, keepClear, screen, neverCover);
        bubbleShift = new Vector2(mirror * move.X / scale, -move.Y / scale);
        bubbleRect.AnchoredPosition = bubbleHome + bubbleShift;
    }

    /// <summary>Whether the pointer's side of the bubble looks at the element's middle.</summary>
    private static bool Faces(RectF bubble, RectF element, BubbleLayout.BubbleGeneralAlignment pointerSide)
    {
        var (x, y) = (element.X + element.Width / 2f, element.Y + element.Height / 2f);
        return pointerSide switch
        {
            BubbleLayout.BubbleGeneralAlignment.Left => x < bubble.X,
            BubbleLayout.BubbleGeneralAlignment.Right => x > bubble.Right,
            BubbleLayout.BubbleGeneralAlignment.Top => y < bubble.Y,
            _ => y > bubble.Bottom,
        };
    }

    private RectF BubbleBounds(RectTransform content)
    {
        var body = UiSpace.ScreenBounds(content);
        if (bubbleLayout?.arrow is not { } pointer || !pointer.SceneObject.ActiveInHierarchy)
            return body;
        var tip = UiSpace.ScreenBounds(pointer);
        var (left, top) = (MathF.Min(body.X, tip.X), MathF.Min(body.Y, tip.Y));
        return new RectF(left, top, MathF.Max(body.Right, tip.Right) - left, MathF.Max(body.Bottom, tip.Bottom) - top);
    }

    protected override void Update()
    {
        if (!IsDialogueShown)
            return;
        Settle();
    }

    // The screens below are read once for both: the guide steps off them first, then the bubble keeps off her.
    private void Settle()
    {
        if (canvas is null)
            return;
        var below = BubbleObstacles.Below(this, canvas);
        StepAside(below);
        PlaceBubble(below);
    }

    /// <summary>
    /// Moves the guide sideways to where she hides neither the elements being taught, nor the texts and buttons of
    /// the screen read below (the HUD's rows and columns), and the fewest of their small pictures, the least way,
    /// a little smaller where the room between those buttons is narrower than she stands; where none clears the
    /// buttons, to where she hides no text; where none clears the texts either, off the buttons she stands over and
    /// the elements, over the least of the texts and pictures; where none clears those either, off the elements
    /// alone, the nearer way. A step's place for the guide is written for one screen, and the player must see
    /// what to tap and what the screen says, and which buttons are there.
    /// </summary>
    private void StepAside(BubbleObstacles.Shown below)
    {
        if (characterImage is not { } guide || !guide.SceneObject.ActiveInHierarchy || guide.Transform is not RectTransform)
            return;
        var scale = CanvasScale.Of(guide.SceneObject);
        var mirror = IsDialogueFlipped ? -1f : 1f;
        var shown = GuideFigure.Of(guide);
        // Where she stands at her full size, her feet where they are.
        var full = shown with { Width = shown.Width / guideSize, Height = shown.Height / guideSize };
        full = full with { X = shown.X + (shown.Width - full.Width) / 2f - mirror * guideAside.X * scale, Y = shown.Bottom - full.Height };
        var gap = Screen.Height * BubblePlacement.GAP_SHARE;
        var elements = fakeElements.Where(EngineObject.IsAlive).Select(c => UiSpace.ScreenBounds((RectTransform)c.Transform)).ToList();
        var move = 0f;
        var size = 1f;
        var placed = false;
        standsForHerWords = false;
        if (elements.Count == 0 && BesideHerWords(full, below, gap) is { } beside)
            (move, size, placed, standsForHerWords) = (beside.Move, beside.Size, true, true);
        foreach (var smaller in placed ? [] : GUIDE_SIZES)
        {
            var home = Shrunk(full, smaller);
            if (ClearMove(home, [.. elements, .. below.Texts, .. below.TopButtons], below.Pictures, gap, Fits(home)) is { } clearOfAll)
            {
                (move, size, placed) = (clearOfAll, smaller, true);
                break;
            }
        }
        if (!placed)
        {
            var home = full;
            var fits = Fits(home);
            if (ClearMove(home, [.. elements, .. below.Texts], below.Pictures, gap, fits) is { } clear)
                move = clear;
            else if (Covered(home, below.Buttons).Count > 0 && ClearMove(home, [.. elements, .. below.Buttons], below.All, gap, fits) is { } offButtons)
                move = offButtons;
            else if (Covered(home, elements) is { Count: > 0 } hidden)
            {
                var left = hidden.Min(e => e.X) - gap - home.Right;
                var right = hidden.Max(e => e.Right) + gap - home.X;
                move = fits(left) && (!fits(right) || -left <= right) ? left : right;
            }
        }
        var aside = new Vector2(mirror * move / scale, 0f);
        if (size != guideSize)
        {
            guide.Transform.LocalScale = new Vector3(size, size, 1f);
            guideSize = size;
        }
        if (aside == guideAside)
            return;
        MoveGuide(guide.Transform, aside - guideAside);
        guideAside = aside;
    }

    /// <summary>
    /// With nothing to point at, her words stand beside her head: where the step's place for them covers a text of
    /// the screen read below (a pop-up laid out for another shape than the window's), the place and size from those
    /// she may take where her words beside her head cover none of its texts and buttons and she covers none either,
    /// over the least of the screen's pictures; none when there is no such place, or the step's place is clear.
    /// </summary>
    private (float Move, float Size)? BesideHerWords(RectF full, BubbleObstacles.Shown below, float gap)
    {
        if (IsDialogueFlipped || !IsDialogueShown || bubbleLayout?.ContentRect is not { } content)
            return null;
        var scale = CanvasScale.Of(bubbleLayout.SceneObject);
        var shown = BubbleBounds(content);
        var words = shown with { X = shown.X - bubbleShift.X * scale, Y = shown.Y + bubbleShift.Y * scale };
        if (BubblePlacement.Covered(words, below.TopTexts) == 0f)
            return null;
        List<RectF> readable = [.. below.TopTexts, .. below.TopButtons];
        var screen = new RectF(0f, 0f, Screen.Width, Screen.Height);
        (float Move, float Size, float Covered)? best = null;
        foreach (var size in GUIDE_SIZES)
        {
            var home = Shrunk(full, size);
            var to = BubblePlacement.Beside(words, home with { Height = home.Height * HEAD_SHARE }, bubbleLayout.generalAlignment, gap);
            var beside = words with { X = words.X + to.X, Y = words.Y + to.Y };
            var fits = Fits(home);
            // She goes with her words: a place for them is one where they stay on the screen and she, beside them,
            // hides nothing to read either.
            bool WithHer(Vector2 m) => fits(m.X) && beside.X + m.X >= screen.X && beside.Right + m.X <= screen.Right && beside.Y >= screen.Y && beside.Bottom <= screen.Bottom
                && BubblePlacement.Covered(home with { X = home.X + m.X }, readable) == 0f;
            if (GuideFigure.ClearPlace(beside, readable, [below.Pictures], gap, WithHer) is not { } found)
                continue;
            var covered = BubblePlacement.Covered(beside with { X = beside.X + found.X }, below.Pictures) + BubblePlacement.Covered(home with { X = home.X + found.X }, below.Pictures);
            if (best is null || covered < best.Value.Covered)
                best = (found.X, size, covered);
        }
        return best is { } place ? (place.Move, place.Size) : null;
    }

    /// <summary>The sizes the guide may take to stand clear of a screen's buttons, largest first, as shares of her own.</summary>
    public static readonly float[] GUIDE_SIZES = [1f, 0.9f, 0.8f];

    private float guideSize = 1f;

    /// <summary>Whether the guide stands where she does so that her words beside her head hide nothing to read.</summary>
    private bool standsForHerWords;

    // Up to a third of the guide may stand off the screen.
    private static Func<float, bool> Fits(RectF home)
    {
        var slack = home.Width / 3f;
        return move => home.X + move >= -slack && home.Right + move <= Screen.Width + slack;
    }

    // Smaller about her feet: her pivot stands at the middle of her lower edge.
    private static RectF Shrunk(RectF figure, float size)
    {
        var (width, height) = (figure.Width * size, figure.Height * size);
        return new RectF(figure.X + (figure.Width - width) / 2f, figure.Bottom - height, width, height);
    }

    /// <summary>The sideways move that leaves <paramref name="figure"/> over none of <paramref name="never"/> and over the least of <paramref name="rather"/>.</summary>
    private static float? ClearMove(RectF figure, List<RectF> never, List<RectF> rather, float gap, Func<float, bool> fits) =>
        GuideFigure.ClearPlace(figure, never, [rather], gap, move => fits(move.X))?.X;

    private static List<RectF> Covered(RectF figure, IEnumerable<RectF> rects) =>
        [.. rects.Where(r => BubblePlacement.Covered(figure, [r]) > 0f)];

    // Through the anchored place, which settles a rectangle never laid out yet (the guide is hidden until its first
    // line) before it moves, so the move is kept rather than taken for its place.
    private static void MoveGuide(Transform guide, Vector2 by)
    {
        if (guide is RectTransform rect)
            rect.AnchoredPosition += by;
        else
            guide.LocalPosition += new Vector3(by, 0f);
    }

    /// <summary>
    /// At each frame's end, the stand-in and the arrow go where the element has gone, and its hole takes in what it
    /// shows since (a badge or its caption that comes after the step began); until the release, or the stand-in is gone.
    /// </summary>
    private IEnumerator Follow(SceneObject copy, SceneObject element, TutorialArrowInstruction arrow)
    {
        var wait = new WaitForEndOfFrame();
        var shown = ShownGraphics(element);
        while (true)
        {
            yield return wait;
            if (!EngineObject.IsAlive(copy) || !fakeElements.Contains(copy) || !EngineObject.IsAlive(element))
                yield break;
            if (copy.Transform is not RectTransform copyRect || element.Transform is not RectTransform source)
                yield break;
            var before = copyRect.Position;
            PlaceOver(copyRect, source);
            // The mask takes the graphics an element shows when it is added; one shown later would stay dark.
            var nowShown = ShownGraphics(element);
            if (nowShown != shown)
            {
                shown = nowShown;
                raycastMask?.AddUIMask(element, true);
                Render();
            }
            else if (copyRect.Position != before)
                Render();
            // The arrow is placed again even when the stand-in stayed: it is kept in its canvas' own units, which a
            // resize of the window or a late layout of its parent shifts under a stand-in that has not moved.
            arrowManager?.ShowArrow(arrow.show, copyRect, arrow.orientation, arrow.pointToCenter);
        }
    }

    private static int ShownGraphics(SceneObject element) => element.GetComponentsInChildren<Graphic>().Length;

    /// <summary>The stand-in over its element: the element's place on the screen, at the overlay's own depth, and its size.</summary>
    private void PlaceOver(RectTransform copy, RectTransform source)
    {
        var screenHeight = (float)Screen.Height;
        var sourceCanvas = source.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        var at = sourceCanvas is null
            ? new Vector2(source.Position.X, source.Position.Y)
            : UiSpace.ScreenToUi(UiSpace.WorldToScreen(sourceCanvas, source.Position, screenHeight), screenHeight);
        var bounds = UiSpace.ScreenBounds(source);
        if (float.IsNaN(at.X) || float.IsNaN(bounds.Width))
            return;
        var scale = CanvasScale.Of(copy.SceneObject);
        var size = new Vector2(bounds.Width, bounds.Height) / scale;
        if (copy.SizeDelta != size)
            copy.SizeDelta = size;
        var position = new Vector3(at.X, at.Y, canvas?.Transform.Position.Z ?? copy.Position.Z);
        if (copy.Position != position)
            copy.Position = position;
    }

    protected override void OnDestroy()
    {
        ClearElements();
        base.OnDestroy();
    }

    /// <summary>A tap on a button's stand-in is a tap on the button, when the button takes taps; then the step is over.</summary>
    private void HandleButtonClicked(Button copy)
    {
        if (elementMap.GetValueOrDefault(copy.SceneObject) is not { } element || !EngineObject.IsAlive(element))
            return;
        if (element.GetComponent<Button>() is { } button)
        {
            if (!button.IsInteractable() || !element.ActiveInHierarchy)
                return;
            button.OnClick.Invoke();
        }
        ReleaseElements();
    }

    private void HandleToggleClicked(bool value, Toggle copy)
    {
        if (elementMap.GetValueOrDefault(copy.SceneObject) is { } element && EngineObject.IsAlive(element) && element.GetComponent<Toggle>() is { } toggle)
            toggle.IsOn = value;
        ReleaseElements();
    }

    /// <summary>Takes every stand-in, the arrow and the bubble away and lets taps through again; the step is over.</summary>
    public void ReleaseElements()
    {
        ClearElements();
        IsBlocking = false;
        HideArrow();
        HideDialogue();
        elementReleasedSignal.Dispatch();
    }

    private void ClearElements()
    {
        foreach (var copy in fakeElements)
            EngineObject.Destroy(copy);
        elementMap.Clear();
        fakeElements.Clear();
        raycastMask?.ClearMask();
        Render();
    }

    private void Render() => raycastMask?.RenderMask(false, 0f, blockerColor, glowColor);
}
