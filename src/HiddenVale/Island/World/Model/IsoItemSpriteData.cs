using System.Numerics;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Island.World.Model;

/// <summary>A sprite with the offset it is drawn at.</summary>
public class IsoItemSpriteData
{
    public Vector2 offset;
    public Sprite? sprite;
}
