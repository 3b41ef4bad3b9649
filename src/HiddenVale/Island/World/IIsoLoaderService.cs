using System.Diagnostics.CodeAnalysis;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.World;

/// <summary>Loads the looks of island items from their bundles and knows the configured item types.</summary>
public interface IIsoLoaderService
{
    /// <summary>Completes with the item's sprite and first animation frame, loading its bundle when needed.</summary>
    Bronroutine<SpritePair> LoadSpritePair(string itemName, int level);

    /// <summary>Only a plant whose art joins with its neighbours.</summary>
    bool IsItemConnectable(IsoItemConfig config);

    bool TryGetConfigById(string isoItemId, [NotNullWhen(true)] out IsoItemConfig? config);
}
