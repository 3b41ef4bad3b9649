using System.Numerics;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Scenes.Adventure.Puzzles;

namespace HiddenVale.EndToEnd.Tests.Scenes.Adventure.Puzzles;

/// <summary>A player's hand on the jigsaw: presses a piece, drags it in steps and lets go where the layout wants it.</summary>
/// <remarks>A window reads its own mouse: there <paramref name="throughHandlers"/> hands the same touches to the piece's own pointer handlers.</remarks>
internal sealed class JigsawPlay(GameRun run, HiddenObjectPlay play, PuzzleRoot root, bool throughHandlers = false)
{
    private PuzzleView Board => root.PuzzleView!;

    private Camera Camera => Board.cameraTransform!.GetComponent<Camera>()!;

    /// <summary>Drags the group of <paramref name="id"/> so that it lies at its layout offset from the group of <paramref name="anchorId"/>.</summary>
    public void DragToNeighbour(int id, int anchorId)
    {
        var piece = Board.PieceViews[id];
        var anchor = Board.PieceViews[anchorId];
        var from = Board.Layout.First(p => p.id == id);
        var to = Board.Layout.First(p => p.id == anchorId);
        var target = anchor.Transform.Position + new Vector3(from.PositionX - to.PositionX, from.PositionY - to.PositionY, 0f);
        var grip = Grip(piece);
        Drag(piece, grip, target + (grip - piece.Transform.Position));
    }

    /// <summary>
    /// Solves the picture as a tidy player does: every piece laid out in a column on the right, each time the one
    /// on top; the last laid out goes to its place in the picture at <paramref name="pictureTopLeft"/> (from the
    /// camera's axis), and the
    /// others join it in turn from there outwards. <paramref name="afterJoin"/> hears each join with the number of pieces in place.
    /// </summary>
    public void Solve(Vector2 pictureTopLeft, Action<int>? afterJoin = null)
    {
        // The piece on top is always free to take; the one laid out last stays on top of the column.
        var byHeight = Board.PieceViews.Values.OrderByDescending(p => p.PieceRenderer.SortingOrder).ToList();
        // Places are taken from the camera's axis, wherever the scene puts its camera.
        var axis = Camera.Transform.Position with { Z = 0f };
        var parkX = Camera.ViewportToWorldPoint(new Vector3(0.9f, 0.5f, 0f)).X;
        for (var i = 0; i < byHeight.Count; i++)
            MovePieceTo(byHeight[i].Id, new Vector3(parkX, axis.Y + 360f - i * 790f / Math.Max(1, byHeight.Count - 1), 0f));
        var first = byHeight[^1].Id;
        var layout = Board.Layout.First(p => p.id == first);
        MovePieceTo(first, axis + new Vector3(pictureTopLeft.X + layout.PositionX, pictureTopLeft.Y + layout.PositionY, 0f));

        var placed = new HashSet<int> { first };
        while (placed.Count < Board.PieceViews.Count)
        {
            var next = Board.Layout.First(p => !placed.Contains(p.id) && p.neighborPieces.Any(placed.Contains));
            DragToNeighbour(next.id, next.neighborPieces.First(placed.Contains));
            placed.Add(next.id);
            afterJoin?.Invoke(placed.Count);
        }
    }

    public void MovePieceTo(int id, Vector3 position)
    {
        var piece = Board.PieceViews[id];
        var grip = Grip(piece);
        Drag(piece, grip, position + (grip - piece.Transform.Position));
    }

    /// <summary>Touches handed to the piece itself need no uncovered point: they reach it wherever others lie.</summary>
    private Vector3 Grip(PuzzlePiece piece) => throughHandlers ? piece.Transform.Position with { Z = 0f } : VisiblePoint(piece);

    private void DragThroughHandlers(PuzzlePiece piece, Vector3 from, Vector3 to)
    {
        var touch = new PointerEventData(EventSystem.Current);
        var start = Camera.WorldToScreenPoint(from);
        var end = Camera.WorldToScreenPoint(to);
        touch.Position = new Vector2(start.X, start.Y);
        piece.OnPointerDown(touch);
        play.Frames(1);
        for (var i = 1; i <= 10; i++)
        {
            var at = Vector3.Lerp(start, end, i / 10f);
            touch.Position = new Vector2(at.X, at.Y);
            piece.OnDrag(touch);
            play.Frames(1);
        }
        piece.OnPointerUp(touch);
        play.Frames(2);
    }

    /// <summary>A point of the piece that no piece drawn above it covers, as a player would take it.</summary>
    public Vector3 VisiblePoint(PuzzlePiece piece)
    {
        var bounds = piece.Bounds;
        var above = Board.PieceViews.Values.Where(p => p.PieceRenderer.SortingOrder > piece.PieceRenderer.SortingOrder).Select(p => p.Bounds).ToList();
        for (var i = 0; i < 29; i++)
        {
            for (var j = 0; j < 29; j++)
            {
                var point = new Vector3(bounds.Min.X + bounds.Size.X * (0.02f + 0.96f * i / 28f), bounds.Max.Y - bounds.Size.Y * (0.02f + 0.96f * j / 28f), 0f);
                var viewport = Camera.WorldToViewportPoint(point);
                if (viewport.X is > 0.01f and < 0.99f && viewport.Y is > 0.01f and < 0.99f && !above.Any(b => point.X >= b.Min.X && point.X <= b.Max.X && point.Y >= b.Min.Y && point.Y <= b.Max.Y))
                    return point;
            }
        }
        throw new InvalidOperationException("piece " + piece.Id + " is covered everywhere");
    }

    /// <summary>Presses at a world point of the piece, moves there in ten steps and releases.</summary>
    public void Drag(PuzzlePiece piece, Vector3 from, Vector3 to)
    {
        if (throughHandlers)
        {
            DragThroughHandlers(piece, from, to);
            return;
        }
        var start = Camera.WorldToPixel(from);
        var end = Camera.WorldToPixel(to);
        run.Input.MoveTo(start);
        play.Frames(1);
        run.Input.Press();
        play.Frames(1);
        for (var i = 1; i <= 10; i++)
        {
            run.Input.MoveTo(Vector2.Lerp(start, end, i / 10f));
            play.Frames(1);
        }
        run.Input.Release();
        play.Frames(2);
    }
}
