/*
 * Defines the calls of the conveyor-belt mode. Only the reward claim returns a routine; the others
 * return void, so callers cannot wait for them or read an answer.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Conveyor;
namespace HiddenVale.Backend;

/// <summary>The conveyor-belt mode.</summary>
public interface IDaziIntuitionBackendService : IBackendService
{
    void ConveyorBeltSceneStart(string sceneId);

    void ConveyorBeltSceneEnd(string sceneId, DaziIntuitionSceneResult sceneResult);

    void FinishDaziIntuitionTutorial();

    /// <summary>
    /// The caller names the reward entry itself, along with the scene and badge.
    /// </summary>
    IEnumerator ClaimDaziIntuitionReward(string sceneId, int badgeNumber, ResourceEntry resourceEntry);

    void ConveyorBeltExtendTime(int cashCost);

    void UnlockFeature(int initialTickets);

    void PurchaseDaziTicketOffer(string configId);
}
