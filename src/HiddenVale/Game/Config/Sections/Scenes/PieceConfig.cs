namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>The board's record of one piece: its place with y pointing up, and the ids of the pieces it borders.</summary>
public sealed class PieceConfig
{
    public readonly int id;
    public readonly List<int> neighborPieces;
    private readonly float _positionY;

    public PieceConfig(PuzzlePieceConfigEntry entry, int[] neighbors)
    {
        id = entry.id;
        PositionX = entry.x;
        _positionY = entry.y;
        neighborPieces = [.. neighbors];
    }

    public float PositionX { get; }

    public float PositionY => -_positionY;
}
