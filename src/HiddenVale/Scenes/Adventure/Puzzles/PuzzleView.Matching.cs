/*
 * Turns a drag into joined groups of jigsaw pieces. During a drag the view looks for a layout
 * neighbour lying close to its wanted place, keeps it in currentMatchingPiece and marks both
 * groups; releasing the piece joins them. A group is the set of pieces sharing one Container, so
 * the puzzle is complete once all pieces share the same one. Completion locks the pieces, centres
 * the picture and then hands over to PuzzleRoot for the reward.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Scenes.Adventure.Puzzles;

/// <summary>Following a drag: the candidate neighbour, the join on release, the end of the puzzle.</summary>
public partial class PuzzleView
{
    /// <summary>
    /// The match is sought first because FocusPieces reads both the candidate and the flag set by
    /// that search.
    /// </summary>
    private void HandleDragged(PuzzlePiece piece)
    {
        CheckPieceForMatch(piece);
        FocusPieces(piece);
    }

    /// <summary>
    /// Any piece of the dragged group may find the match, and the first hit ends the search. The
    /// flag goes on the dragged piece, where HandlePointerUp reads it.
    /// </summary>
    private void CheckPieceForMatch(PuzzlePiece piece)
    {
        foreach (var attached in piece.AttachedPieces)
        {
            currentMatchingPiece = FindPossibleMatch(attached);
            if (currentMatchingPiece is not null)
                break;
        }
        piece.IsPossibleMatch = currentMatchingPiece is not null;
    }

    /// <summary>The current candidate while it stays within the looser tolerance, else the first neighbour within the tighter one.</summary>
    private PieceConfig? FindPossibleMatch(PuzzlePiece p)
    {
        var to = GetAssemblyPiece(p);
        if (currentMatchingPiece is not null && IsMatch(currentMatchingPiece, to, thresholdUnmatch))
            return currentMatchingPiece;
        foreach (var neighbour in to.neighborPieces)
        {
            // First throws if the layout names a neighbour id that has no entry of its own.
            var from = pieces.First(c => c.id == neighbour);
            if (IsMatch(from, to, thresholdMatch))
                return from;
        }
        return null;
    }

    /// <summary>Where the second piece stands from the first in the finished picture.</summary>
    private static Vector3 GetWantedVector(PieceConfig from, PieceConfig to) => new(to.PositionX - from.PositionX, to.PositionY - from.PositionY, 0f);

    /// <summary>
    /// Compares the actual offset of two pieces with their layout offset enlarged by pickupScale.
    /// The slack grows with the longer side: were pickupScale 1.2 and that side 200, it would be
    /// 200 × 0.2 × 0.5 = 20 units plus the threshold.
    /// </summary>
    private bool IsMatch(PieceConfig from, PieceConfig to, float threshold)
    {
        var fromPiece = puzzlePiecesDict[from.id];
        var toPiece = puzzlePiecesDict[to.id];
        // Neighbours already joined into the same group are passed over.
        if (fromPiece.Container == toPiece.Container)
            return false;
        var wanted = GetWantedVector(from, to);
        var actual = toPiece.Transform.Position - fromPiece.Transform.Position;
        actual.Z = 0f;
        var size = Math.Max(toPiece.Bounds.Size.X, toPiece.Bounds.Size.Y);
        return (wanted * pickupScale - actual).Length() < size * (pickupScale - 1f) * 0.5f + threshold;
    }

    private void FocusPieces(PuzzlePiece piece)
    {
        // Levels raised by the previous drag event are restored before new ones are saved, or a
        // raised level would be recorded as the piece's own.
        foreach (var (highlighted, level) in currentlyHighlightedPieces)
            highlighted.SortingOrder = level;
        currentlyHighlightedPieces.Clear();
        var focused = new HashSet<PuzzlePiece>(piece.AttachedPieces);
        if (piece.IsPossibleMatch && currentMatchingPiece is not null)
        {
            var candidate = puzzlePiecesDict[currentMatchingPiece.id];
            ChangePivot(candidate, candidate.Transform.Position);
            foreach (var q in candidate.AttachedPieces)
            {
                focused.Add(q);
                currentlyHighlightedPieces[q] = q.SortingOrder;
                q.SortingOrder = piece.SortingOrder;
            }
            foreach (var p in focused)
                p.IsPossibleMatch = true;
        }
        // A neighbour that is no longer the candidate loses its mark and zoom here.
        foreach (var other in puzzlePiecesDict.Values)
        {
            if (focused.Contains(other))
                continue;
            other.IsPossibleMatch = false;
            ZoomUpPiece(other, false);
        }
    }

    private void HandlePointerUp(PuzzlePiece piece)
    {
        Framerate.DeactivateModifier(GetHashCode());
        if (piece.IsPossibleMatch)
        {
            if (currentMatchingPiece is not null)
            {
                // The dragged piece need not be the one that matched: the shift comes from layout
                // positions, so it carries the whole group into place.
                ConnectPieces(GetAssemblyPiece(piece), currentMatchingPiece);
                SortToTop(piece);
                audioController.PlaySFX(JOIN_SOUND, false, 1f, 1f);
            }
            currentMatchingPiece = null;
            if (CheckForCompletion())
            {
                // Finish does its own zoom and centring, so the steps below are skipped.
                Finish(piece);
                return;
            }
        }
        // The saved levels are dropped, not restored, so the next drag cannot undo the order set
        // by SortToTop.
        currentlyHighlightedPieces.Clear();
        ZoomUpPiece(piece, false);
        CheckAssembledPiecesBoundaries(piece);
    }

    /// <summary>Joins the group of <paramref name="piece"/> into that of <paramref name="anchor"/>, each piece at its exact layout offset.</summary>
    private void ConnectPieces(PieceConfig piece, PieceConfig anchor)
    {
        if (piece == anchor)
            return;
        var p = puzzlePiecesDict[piece.id];
        var a = puzzlePiecesDict[anchor.id];
        var moving = p.Container;
        var anchorContainer = a.Container;
        if (moving == anchorContainer)
            return;
        // Both groups need one scale before the world offset below is divided by it.
        moving.LocalScale = anchorContainer.LocalScale;
        // The correction in the anchor container's units. With a layout offset of 100, a scale of
        // 1.25 and an actual offset of 150, it is 100 − 150 / 1.25 = −20, or 25 world units back
        // to the exact 125.
        var delta = new Vector3(piece.PositionX - anchor.PositionX, piece.PositionY - anchor.PositionY, 0f)
            - (p.Transform.Position - a.Transform.Position) / anchorContainer.LocalScale.X;
        delta.Z = 0f;
        foreach (var attached in a.AttachedPieces)
        {
            attached.HighlightPiece();
            attached.IsPossibleMatch = false;
        }
        foreach (var attached in p.AttachedPieces)
        {
            attached.HighlightPiece();
            attached.Transform.SetParent(anchorContainer, true);
            attached.Transform.LocalScale = Vector3.One;
            attached.Transform.LocalPosition += delta;
            attached.IsPossibleMatch = false;
        }
        // The old container goes only after its pieces have moved to the anchor's.
        EngineObject.DestroyImmediate(moving.SceneObject);
    }

    private PieceConfig GetAssemblyPiece(PuzzlePiece piece) => pieces.First(c => c.id == piece.Id);

    /// <summary>
    /// Needs at least one piece, since First throws on an empty dictionary.
    /// </summary>
    private bool CheckForCompletion()
    {
        var first = puzzlePiecesDict.Values.First().Container;
        return puzzlePiecesDict.Values.All(p => p.Container == first);
    }

    /// <summary>
    /// Journal closing and dragging are blocked before the centring starts; the reward waits for
    /// the routine's callback.
    /// </summary>
    private void Finish(PuzzlePiece piece)
    {
        JustFinishedPuzzle();
        foreach (var p in puzzlePiecesDict.Values)
            p.InteractionEnabled = false;
        CenterPivot(piece);
        ZoomUpPiece(piece, false);
        StartRoutine(CenterCompletedPuzzleRoutine(sortingOrder[0], movefinishedToCenterTime, CompletelyFinishedPuzzle));
        audioController.PlaySFX(FINISHED_SOUND, false, 1f, 1f);
    }

    private void JustFinishedPuzzle() => sceneManager.Get<PuzzleRoot>()?.StopFromClosingJournal();

    /// <summary>
    /// With no PuzzleRoot loaded, no reward flow starts.
    /// </summary>
    private void CompletelyFinishedPuzzle()
    {
        if (sceneManager.Get<PuzzleRoot>() is { } root)
            bronroutineRunner.StartCoroutine(root.HandlePuzzleAssembled());
    }

    /// <summary>A dropped group is pushed back fully into view; the left and bottom edges win for a group larger than the view.</summary>
    private void CheckAssembledPiecesBoundaries(PuzzlePiece piece)
    {
        var attached = piece.AttachedPieces;
        var bounds = attached[0].Bounds;
        foreach (var p in attached)
            bounds.Encapsulate(p.Bounds);
        var position = piece.Container.Position;
        // The container moves by the overshoot alone: a left edge at −80 against a limit of −50
        // shifts the group 30 to the right.
        if (bounds.Min.X < leftBottomPoint.X)
            position.X += leftBottomPoint.X - bounds.Min.X;
        else if (bounds.Max.X > rightTopPoint.X)
            position.X -= bounds.Max.X - rightTopPoint.X;
        if (bounds.Min.Y < leftBottomPoint.Y)
            position.Y += leftBottomPoint.Y - bounds.Min.Y;
        else if (bounds.Max.Y > rightTopPoint.Y)
            position.Y -= bounds.Max.Y - rightTopPoint.Y;
        piece.Container.Position = position;
    }
}
