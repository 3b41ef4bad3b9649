using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World.Views;

/// <summary>The scaffolding drawn over an item while it is built or upgraded; no data hides it.</summary>
public class ConstructionOverlay : Behaviour
{
    public SpriteRenderer? spriteRenderer;

    public void SetSprite(IsoItemSpriteData? spriteData)
    {
        SceneObject.SetActive(spriteData?.sprite is not null);
        if (spriteData is null || spriteRenderer is null)
            return;
        spriteRenderer.Sprite = spriteData.sprite;
        Transform.LocalPosition = new Vector3(spriteData.offset.X, -spriteData.offset.Y, 0f);
    }
}
