namespace HiddenVale.Engine.Bundles;

/// <summary>Nine-slice borders of a sprite in pixels; all zero for a sprite that is drawn stretched.</summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
