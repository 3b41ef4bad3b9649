using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.World;

/// <summary>
/// The art of island items, loaded from their bundles and served by item id and level, the configured item types,
/// and the flag that tells the rest of the game the island is complete. Sprites asked for before the island's
/// bundles have loaded are the placeholders of the item's width.
/// </summary>
public interface IIsoLoaderService
{
    /// <summary>Only a plant whose art joins with its neighbours.</summary>
    bool IsItemConnectable(IsoItemConfig config);

    Sprite? GetSpriteForConnectable(string id, int connectionValue);

    Sprite? GetSprite(string id, int level);

    /// <summary>The drawing offset written into an asset's name, or zero.</summary>
    Vector3 GetSpriteOffset(string spriteName);

    List<Sprite>? GetAnimationFrames(string id, int level);

    bool TryGetConfigById(string isoItemId, [NotNullWhen(true)] out IsoItemConfig? config);

    /// <summary>
    /// Completes with the item's sprite and first animation frame read straight from the one bundle that holds
    /// them. An item without configuration or art completes with an empty pair, so a screen shows no picture.
    /// </summary>
    Bronroutine<SpritePair> LoadSpritePair(string spriteName, int level);

    SpritePair GetSpritePair(string id, int level);

    /// <summary>Waits, frame by frame, until the island's loaded art holds the item at that level.</summary>
    Bronroutine<SpritePair> GetPreviewSprites(IsoItemConfig config, int level);

    /// <summary>Loads, detached, what the island needs now (after an upgrade: the next level's art).</summary>
    void LoadBundles();

    IEnumerator LoadBundlesForGameData();

    void DispatchFinishedLoadingIso();

    bool HasItemConfig(string isoItemId);

    /// <summary>Forgets the art loaded for the previous island scene and clears the ready flag.</summary>
    void Reset();

    bool IsReady { get; }

    /// <summary>Fired once per island when it is complete; its listeners are dropped after it fires.</summary>
    HVSignal FinishedLoadingIso { get; }

    void SetPlaceholderSprites(Sprite? placeholder1x1, Sprite? placeholder2x2, Sprite? placeholder3x3);
}
