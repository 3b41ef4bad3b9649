namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>One piece of a layout on the wire: its id (the piece object's name) and its place in the picture, y measured downwards.</summary>
public sealed class PuzzlePieceConfigEntry
{
    public int id;
    public float x;
    public float y;
}
