/*
 * Notes each backend call as one line of text in calls, in the order they come, so tests can
 * compare plain strings; no call leaves the process. Only a claim has an answer, given as the last
 * value its routine yields.
 */
using System.Collections;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Conveyor;
namespace HiddenVale.Tests.Conveyor;

/// <summary>Records the mode's calls; a claim answers after one frame with <see cref="claimSucceeds"/>.</summary>
internal sealed class RecordingDaziBackend : IDaziIntuitionBackendService
{
    public readonly List<string> calls = [];
    public bool claimSucceeds = true;

    public void ConveyorBeltSceneStart(string sceneId) => calls.Add("start " + sceneId);

    /// <summary>
    /// Of the remaining items only the values are listed, without their keys; none left gives [].
    /// </summary>
    public void ConveyorBeltSceneEnd(string sceneId, DaziIntuitionSceneResult sceneResult) =>
        calls.Add($"finish {sceneId} {sceneResult.won} {sceneResult.newMastery} {sceneResult.newSkillScore} [{string.Join(",", sceneResult.itemsRemaining.Values)}]");

    public void FinishDaziIntuitionTutorial() => calls.Add("tutorial_done");

    /// <summary>
    /// An iterator's body starts when it is first advanced, so a claim is recorded then and not at
    /// the call. claimSucceeds is read one step later and can be changed until that point.
    /// </summary>
    public IEnumerator ClaimDaziIntuitionReward(string sceneId, int badgeNumber, ResourceEntry resourceEntry)
    {
        calls.Add($"claim {sceneId}:{badgeNumber} {resourceEntry.type}");
        yield return null;
        yield return claimSucceeds;
    }

    public void ConveyorBeltExtendTime(int cashCost) => calls.Add("extend_time " + cashCost);

    public void UnlockFeature(int initialTickets) => calls.Add("unlock " + initialTickets);

    public void PurchaseDaziTicketOffer(string configId) => calls.Add("offer " + configId);
}
