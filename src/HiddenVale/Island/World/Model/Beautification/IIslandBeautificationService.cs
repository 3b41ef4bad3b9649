using System.Collections;
using System.Numerics;
using HiddenVale.Engine;

namespace HiddenVale.Island.World.Model.Beautification;

public interface IIslandBeautificationService
{
    void Init(IslandIsoRoot root);

    /// <summary>Loads the saved codes of the island shown, highest level of each only; every failure is reported and skipped.</summary>
    IEnumerator LoadBeautifications(List<string>? codes);

    SceneObject? GetSceneObject(string code);

    /// <summary>The object of this code starts hidden at the next load, until its reveal shows it.</summary>
    void DisableBeautificationOnLoad(string code);

    IEnumerator ShowIslandRewardRevealEffect(Vector3 position);
}
