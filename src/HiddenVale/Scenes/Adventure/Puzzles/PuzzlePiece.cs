/*
 * Handles touch, movement and looks of a jigsaw piece, and leaves what a move means for the puzzle
 * to listeners of PointerDown, Dragged and PointerUp. Pressing stores the distance between finger
 * and piece; dragging shifts the parent container to follow, then pushes the group's centre back
 * inside ScreenRect. Camera and rectangle are static and measured on first use, so pieces share
 * them until the camera dies or a reset clears them. Awake must have fetched the renderer before
 * SetupPiece supplies material, depth and shadow.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;

namespace HiddenVale.Scenes.Adventure.Puzzles;

/// <summary>
/// One jigsaw piece. Its parent is its group; dragging it moves the whole group, whose centre stays inside
/// a margin of the screen. Picked up it is half transparent over a drop shadow; joining another group makes it shine.
/// </summary>
public class PuzzlePiece : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public const int SORTING_ORDER_ABOVE_ANY_CANVAS = 1000;
    public const float SCREEN_RECT_MARGIN = 0.1f;
    public const string HIGHLIGHT_SHADER_PROPERTY = "_Shininess";
    public const float BASE_SHININESS = 0.01f;
    public const float HALF_HIGHLIGHT_DURATION = 0.2f;
    public const float HIGHLIGHT_INTENSITY = 0.25f;

    private static Camera? _camera;
    /// <summary>
    /// All zero means not measured yet; Camera clears it whenever it looks up a new camera.
    /// </summary>
    private static Vector4 _screenRect;

    /// <summary>The camera and screen rectangle of an engine runtime that is gone are measured again.</summary>
    internal static void ResetStatics()
    {
        _camera = null;
        _screenRect = Vector4.Zero;
    }

    public Color _pickupColor = new(1f, 1f, 1f, 0.5f);
    public Color _shadowColor = new(0f, 0f, 0f, 0.3f);
    public Vector2 _shadowOffset = new(5f, -5f);

    private SceneObject? _shadow;
    private int _pieceDepth;
    private Vector3 _offset;
    private int _cachedPieceCount;
    private Vector3 _cachedLocalCenter;
    private Vector3 _cachedLocalPosition;
    private Material? _highlightMaterial;
    private bool _isPossibleMatch;
    private bool _pickedUp;

    public event Action<PuzzlePiece> PointerDown = delegate { };
    public event Action<PuzzlePiece> Dragged = delegate { };
    public event Action<PuzzlePiece> PointerUp = delegate { };

    public SpriteRenderer PieceRenderer { get; private set; } = null!;

    public bool InteractionEnabled { get; set; }

    public int Id { get; private set; }

    /// <summary>The camera above the pieces, shared by every piece; found again among the parents once an earlier puzzle's is gone.</summary>
    public Camera Camera
    {
        get
        {
            if (!EngineObject.IsAlive(_camera))
            {
                _camera = GetComponentInParent<Camera>();
                _screenRect = Vector4.Zero;
            }
            return _camera!;
        }
    }

    /// <summary>The drag area in world units: x, y of its lower left corner, then width and height.</summary>
    public Vector4 ScreenRect
    {
        get
        {
            if (_screenRect == Vector4.Zero)
            {
                // With a margin of 0.1 the corners sit at 0.1 and 0.9 of the view, so a view from
                // -5 to 5 gives a left edge of -4 and a width of 8.
                var min = Camera.ViewportToWorldPoint(new Vector3(SCREEN_RECT_MARGIN, SCREEN_RECT_MARGIN, 0f));
                var max = Camera.ViewportToWorldPoint(new Vector3(1f - SCREEN_RECT_MARGIN, 1f - SCREEN_RECT_MARGIN, 0f));
                _screenRect = new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            }
            return _screenRect;
        }
    }

    public bool IsPossibleMatch
    {
        get => _isPossibleMatch;
        set => _isPossibleMatch = value;
    }

    public bool PickedUp
    {
        get => _pickedUp;
        set
        {
            _pickedUp = value;
            _shadow?.SetActive(value);
            PieceRenderer.Color = value ? _pickupColor : Color.White;
        }
    }

    public Transform Container => Transform.Parent!;

    public List<PuzzlePiece> AttachedPieces => [.. Container.SceneObject.GetComponentsInChildren<PuzzlePiece>()];

    public Bounds Bounds => PieceRenderer.Bounds;

    public float Shininess => _highlightMaterial?.GetFloat(HIGHLIGHT_SHADER_PROPERTY) ?? 0f;

    /// <summary>Levels step by a thousand; within a level pieces are ordered by their depth, which stays below a thousand.</summary>
    public int SortingOrder
    {
        // Undoes the setter: depth 7 at level 2 is stored as 7 + 2000 + 1000 = 3007, and (3007 -
        // 7) / 1000 - 1 gives 2 again.
        get => (PieceRenderer.SortingOrder - _pieceDepth) / SORTING_ORDER_ABOVE_ANY_CANVAS - 1;
        set => PieceRenderer.SortingOrder = _pieceDepth + value * SORTING_ORDER_ABOVE_ANY_CANVAS + SORTING_ORDER_ABOVE_ANY_CANVAS;
    }

    /// <summary>Forgets the camera shared by the pieces; a new puzzle finds its own.</summary>
    public static void ResetShared()
    {
        _camera = null;
        _screenRect = Vector4.Zero;
    }

    public void SetupPiece(int id, int pieceDepth, Material highlightMaterial)
    {
        Id = id;
        PieceRenderer.Material = highlightMaterial;
        _highlightMaterial = PieceRenderer.Material;
        _highlightMaterial?.SetFloat(HIGHLIGHT_SHADER_PROPERTY, BASE_SHININESS);
        _pieceDepth = pieceDepth;

        _shadow = new SceneObject("shadow");
        var shadow = _shadow.AddComponent<SpriteRenderer>();
        shadow.Sprite = PieceRenderer.Sprite;
        shadow.Material = highlightMaterial;
        shadow.Color = _shadowColor;
        shadow.SortingOrder = SORTING_ORDER_ABOVE_ANY_CANVAS;
        _shadow.Transform.SetParent(Transform, true);
        _shadow.Transform.LocalPosition = new Vector3(_shadowOffset.X, _shadowOffset.Y, 0f);
        _shadow.Transform.LocalScale = Vector3.One;
        _shadow.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!InteractionEnabled)
            return;
        // Keeps the piece from jumping to the finger: pressed at x 3.4 with the piece at 3, the
        // offset is -0.4, and a finger at 5 later puts the piece at 4.6.
        _offset = Transform.Position - PointerWorld(eventData);
        PointerDown(this);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!InteractionEnabled)
            return;
        var target = PointerWorld(eventData) + _offset;
        var container = Container;
        container.Position += new Vector3(target.X - Transform.Position.X, target.Y - Transform.Position.Y, 0f);
        var centre = container.Position + GetLocalCenter();
        // Uses the centre that GetLocalCenter has just refreshed, so the call above must come
        // first. With a local centre of 1, a right edge of 8 and the container at 9, the centre 10
        // is clamped to 8 and the container lands at 7.
        container.Position = ClampInScreen(centre) - _cachedLocalCenter;
        Dragged(this);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (InteractionEnabled)
            PointerUp(this);
    }

    public Vector3 GetLocalCenter()
    {
        var attached = AttachedPieces;
        // Moving the container changes neither value, so a drag reuses the centre; a joined piece
        // changes the count and forces a new measurement. The count starts at 0, so the first call
        // measures.
        if (attached.Count == _cachedPieceCount && Transform.LocalPosition == _cachedLocalPosition)
            return _cachedLocalCenter;
        _cachedPieceCount = attached.Count;
        _cachedLocalPosition = Transform.LocalPosition;
        _cachedLocalCenter = GetGlobalCenter(attached) - Container.Position;
        return _cachedLocalCenter;
    }

    public Vector3 GetGlobalCenter(List<PuzzlePiece>? pieces = null)
    {
        pieces ??= AttachedPieces;
        // An empty list fails here. The result is the middle of the box around the pieces, not
        // their average: spans 0 to 2, 1 to 3 and 4 to 6 give 3.
        var bounds = pieces[0].Bounds;
        foreach (var piece in pieces)
            bounds.Encapsulate(piece.Bounds);
        return bounds.Center;
    }

    public Vector3 ClampInScreen(Vector3 p)
    {
        var rect = ScreenRect;
        // Math.Clamp throws when its lower bound is above the upper one, so the rectangle's width
        // and height must not be negative.
        return new Vector3(Math.Clamp(p.X, rect.X, rect.X + rect.Z), Math.Clamp(p.Y, rect.Y, rect.Y + rect.W), p.Z);
    }

    public void HighlightPiece() => StartRoutine(HighlightPieceRoutine());

    public IEnumerator HighlightPieceRoutine()
    {
        // Waits for the rise to 0.25 before falling back to 0.01, about 0.4 seconds in all.
        yield return Shine(HIGHLIGHT_INTENSITY);
        yield return Shine(BASE_SHININESS);
    }

    public void ChangePieceShininess(float value) => _highlightMaterial?.SetFloat(HIGHLIGHT_SHADER_PROPERTY, value);

    protected override void Awake() => PieceRenderer = GetComponent<SpriteRenderer>()!;

    private IEnumerator Shine(float target)
    {
        var tween = Tweens.To(() => Shininess, ChangePieceShininess, target, HALF_HIGHLIGHT_DURATION).SetTarget(this);
        // Also ends when the tween is no longer active, so a tween stopped early does not leave
        // the routine waiting.
        while (tween.IsActive && !tween.IsComplete)
            yield return null;
    }

    private Vector3 PointerWorld(PointerEventData eventData)
    {
        var world = Camera.ScreenToWorldPoint(new Vector3(eventData.Position, 0f));
        // The piece's own z replaces the camera's, so the offset and the drag target differ from
        // the piece in x and y only.
        return new Vector3(world.X, world.Y, Transform.Position.Z);
    }
}
