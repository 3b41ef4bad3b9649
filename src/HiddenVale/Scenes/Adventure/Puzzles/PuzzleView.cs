using System.Collections;
using System.Globalization;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.World;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.Adventure.Puzzles;

/// <summary>
/// The jigsaw board. Every piece of the picture becomes a <see cref="PuzzlePiece"/>; groups are containers
/// under the board. A dragged group that lies at its layout offset to a neighbouring group joins it exactly;
/// when one group is left, the picture moves to its final place and the puzzle root is told.
/// </summary>
public partial class PuzzleView : ContextBehaviour
{
    public const string JOIN_SOUND = "iso_build_instant.mp3";
    public const string FINISHED_SOUND = "ho_clue_found.mp3";

    [Inject] public AudioController audioController = null!;
    [Inject] public IRandom random = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;

    public SceneObject? cameraTransform;
    public Material? pieceMaterial;
    public Vector3 boardZero;

    /// <summary>The field where the finished picture will stand, drawn under the pieces; none in a scene without it.</summary>
    public SceneObject? boardOutline;
    public float thresholdMatch = 40f;
    public float thresholdUnmatch = 50f;
    public float pickupScale = 1f;
    public float pickupScaleTime = 0.2f;
    public float movefinishedToCenterTime = 0.5f;
    public float autoMoveToCenterTime = 0.4f;

    private readonly Dictionary<int, PuzzlePiece> puzzlePiecesDict = new();
    private readonly List<PieceConfig> pieces = new();
    private readonly Dictionary<PuzzlePiece, int> currentlyHighlightedPieces = new();
    private readonly List<PuzzlePiece> sortingOrder = new();
    private PieceConfig? currentMatchingPiece;
    private Tween? tweener;
    private bool isDailyPuzzle;
    private Camera? cameraComp;
    private Vector3 leftBottomPoint;
    private Vector3 rightTopPoint;
    private Vector3 finalPuzzlePosition;

    public IReadOnlyDictionary<int, PuzzlePiece> PieceViews => puzzlePiecesDict;

    /// <summary>The groups, bottom first; one representative piece each.</summary>
    public IReadOnlyList<PuzzlePiece> Groups => sortingOrder;

    public IReadOnlyList<PieceConfig> Layout => pieces;

    public Vector3 FinalPuzzlePosition => finalPuzzlePosition;

    public void SetupPuzzle(SceneObject board, List<PieceConfig> pieceConfigList, bool daily)
    {
        PuzzlePiece.ResetShared();
        cameraComp = cameraTransform!.GetComponent<Camera>()!;
        leftBottomPoint = cameraComp.ViewportToWorldPoint(Vector3.Zero);
        rightTopPoint = cameraComp.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        isDailyPuzzle = daily;
        board.Transform.SetParent(cameraTransform.Transform, false);
        board.Transform.LocalPosition = boardZero;
        foreach (var entry in pieceConfigList)
            CreatePiece(board, entry);
        finalPuzzlePosition = new Vector3(FinalX(daily), -boardZero.Y, 1f);
        // The finished group's middle comes to the final position, so the field is centred there, behind the pieces.
        if (boardOutline is not null)
        {
            var final = board.Transform.Position + finalPuzzlePosition;
            boardOutline.Transform.Position = new Vector3(final.X, final.Y, board.Transform.Position.Z + 2f);
        }
        StartPuzzle();
    }

    /// <summary>
    /// Stands the picture's field and rim where the finished picture will lie, before its pieces have come: the player
    /// sees the board the pieces load into rather than an empty table.
    /// </summary>
    public void ShowBoardFrame(bool daily)
    {
        cameraComp ??= cameraTransform!.GetComponent<Camera>()!;
        if (boardOutline is null)
            return;
        var camera = cameraTransform!.Transform.Position;
        boardOutline.Transform.Position = new Vector3(camera.X + boardZero.X + FinalX(daily), camera.Y, camera.Z + boardZero.Z + 2f);
    }

    // The finished picture's middle, from the board's top-left corner: the daily one in the middle of the view, the
    // journal's right of it, clear of the journal page's side.
    private float FinalX(bool daily) => daily
        ? -boardZero.X
        : cameraComp!.ScreenToWorldPoint(new Vector3(cameraComp.PixelWidth * 0.74f, cameraComp.PixelHeight * 0.5f, 0f)).X - cameraTransform!.Transform.Position.X - boardZero.X;

    /// <summary>Puts the picture together by itself, group by group onto the first.</summary>
    public void AutoComplete()
    {
        foreach (var piece in puzzlePiecesDict.Values)
            piece.InteractionEnabled = false;
        StartRoutine(AutoCompleteRoutine());
    }

    protected override void Awake() => Context?.Inject(this);

    private void CreatePiece(SceneObject board, PieceConfig entry)
    {
        var name = entry.id.ToString(CultureInfo.InvariantCulture);
        var pieceObject = Find(board.Transform, name) ?? throw new InvalidOperationException("The puzzle picture has no piece " + name);
        var piece = pieceObject.AddComponent<PuzzlePiece>();
        // The pointer finds a piece by its picture's rectangle.
        var collider = pieceObject.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(piece.Bounds.Size.X / Math.Max(1e-6f, pieceObject.Transform.LossyScale.X), piece.Bounds.Size.Y / Math.Max(1e-6f, pieceObject.Transform.LossyScale.Y));
        piece.PointerDown += HandlePointerDown;
        piece.Dragged += HandleDragged;
        piece.PointerUp += HandlePointerUp;
        piece.SetupPiece(entry.id, entry.id, new Material(pieceMaterial!));
        puzzlePiecesDict[entry.id] = piece;
        sortingOrder.Add(piece);
        piece.SortingOrder = sortingOrder.Count - 1;
        pieces.Add(entry);
    }

    private static SceneObject? Find(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            if (Find(child, name) is { } found)
                return found;
        }
        return null;
    }

    private void StartPuzzle()
    {
        var shuffled = sortingOrder.Shuffle(random).ToList();
        for (var i = 0; i < shuffled.Count; i++)
        {
            var container = shuffled[i].Container;
            var depth = cameraComp!.WorldToViewportPoint(container.Position).Z;
            float x, y = random.Next(0.325f, 0.95f);
            if (isDailyPuzzle)
                x = i % 2 == 0 ? random.Next(0.7f, 0.75f) : random.Next(0.05f, 0.1f);
            else
                x = random.Next(0.05f, 0.75f);
            container.Position = cameraComp.ViewportToWorldPoint(new Vector3(x, y, depth));
            // A piece scattered near an edge is brought fully into view, as a dropped group is.
            CheckAssembledPiecesBoundaries(shuffled[i]);
        }
        foreach (var piece in puzzlePiecesDict.Values)
            piece.InteractionEnabled = true;
    }

    private void HandlePointerDown(PuzzlePiece piece)
    {
        Framerate.ActivateModifier(Framerate.Setting.High, GetHashCode());
        SortToTop(piece);
        CenterPivot(piece);
        ZoomUpPiece(piece, true);
    }

    private void SortToTop(PuzzlePiece piece)
    {
        var connected = piece.AttachedPieces.Where(sortingOrder.Contains).ToList();
        var first = connected.Count > 0 ? connected[0] : piece;
        sortingOrder.RemoveAll(connected.Contains);
        sortingOrder.Add(first);
        for (var i = 0; i < sortingOrder.Count; i++)
        {
            sortingOrder[i].SortingOrder = i;
            foreach (var attached in sortingOrder[i].AttachedPieces)
                attached.SortingOrder = i;
        }
    }

    private void CenterPivot(PuzzlePiece piece) => ChangePivot(piece, piece.GetGlobalCenter());

    /// <summary>Moves the group's container to <paramref name="position"/> without moving any piece on screen.</summary>
    private static void ChangePivot(PuzzlePiece piece, Vector3 position)
    {
        var container = piece.Container;
        var delta = position - container.Position;
        var attached = piece.AttachedPieces;
        container.Position = position;
        foreach (var p in attached)
            p.Transform.Position -= delta;
    }

    private void ZoomUpPiece(PuzzlePiece piece, bool status)
    {
        if (piece.PickedUp == status)
            return;
        tweener?.Complete();
        tweener = piece.Container.DOScale(Vector3.One * (status ? pickupScale : 1f), pickupScaleTime);
        foreach (var p in piece.AttachedPieces)
            p.PickedUp = status;
    }

    private IEnumerator CenterCompletedPuzzleRoutine(PuzzlePiece piece, float movingTime, Action? callback)
    {
        tweener?.Complete();
        foreach (var group in sortingOrder.Select(g => g.Container).Distinct().ToList())
            Tweens.Kill(group, complete: true);
        var move = piece.Container.DOLocalMove(finalPuzzlePosition, movingTime);
        while (move.IsActive && !move.IsComplete)
            yield return null;
        callback?.Invoke();
    }

    private IEnumerator AutoCompleteRoutine()
    {
        var anchor = sortingOrder[0];
        while (sortingOrder.Count > 1)
        {
            var p = sortingOrder[0];
            CenterPivot(p);
            SortToTop(p);
            StartRoutine(CenterCompletedPuzzleRoutine(p, autoMoveToCenterTime, null));
            yield return new WaitForSeconds(autoMoveToCenterTime);
            ConnectPieces(GetAssemblyPiece(p), GetAssemblyPiece(anchor));
        }
        JustFinishedPuzzle();
        CompletelyFinishedPuzzle();
    }
}
