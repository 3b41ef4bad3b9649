/*
 * Reports the conveyor-belt mode: scene start and end, tutorial, reward claim, extra time, feature
 * unlock and ticket offers. Apart from the tutorial and the ticket offer, the calls share
 * DaziIntuitionRequestData and set just the fields they need. ClaimDaziIntuitionReward alone gives
 * the caller something to wait on; the other calls drop their check.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Conveyor;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

public partial class BackendService : IDaziIntuitionBackendService
{
    // Conveyor-belt mode.

    public void ConveyorBeltSceneStart(string sceneId) =>
        Checked(Endpoints.DAZI_INTUITION_START, BackendRequestAction.Write, new DaziIntuitionRequestData { scene_id = sceneId });

    /// <summary>
    /// The missed items are the values of itemsRemaining without their keys, and ToList takes them
    /// as they stand at this moment.
    /// </summary>
    public void ConveyorBeltSceneEnd(string sceneId, DaziIntuitionSceneResult sceneResult) =>
        Checked(Endpoints.DAZI_INTUITION_FINISH, BackendRequestAction.Write, new DaziIntuitionRequestData
        {
            scene_id = sceneId, mastery = sceneResult.newMastery, has_won = sceneResult.won,
            missed_items = sceneResult.itemsRemaining.Values.ToList(), skill_score = sceneResult.newSkillScore,
        });

    public void FinishDaziIntuitionTutorial() => Checked(Endpoints.DAZI_INTUITION_FINISH_TUTORIAL, BackendRequestAction.Write);

    /// <summary>Ends with the check's value once it has completed; a failed check never completes, so neither does this.</summary>
    public IEnumerator ClaimDaziIntuitionReward(string sceneId, int badgeNumber, ResourceEntry resourceEntry)
    {
        // Scene "s7" with badge 2 gives the reward id "s7:2". CopyOf makes a one-entry list from a
        // new ResourceEntry, so later changes to the caller's entry do not reach the request.
        var check = Checked(Endpoints.DAZI_INTUITION_CLAIM_REWARD, BackendRequestAction.Write, new DaziIntuitionRequestData
        {
            reward_id = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", sceneId, badgeNumber),
            rewards = CopyOf(resourceEntry),
        });
        // This method has no yield of its own, so Checked runs at once, even if the caller never
        // advances the returned enumerator. Merging ValueOf into it would delay the request until
        // the first step.
        return ValueOf(check);
    }

    private static IEnumerator ValueOf(Bronroutine<bool> check)
    {
        // ReturnValue is read only after Completed turns true; until then each step yields null.
        while (!check.Completed)
            yield return null;
        yield return check.ReturnValue;
    }

    public void ConveyorBeltExtendTime(int cashCost) =>
        Checked(Endpoints.DAZI_INTUITION_EXTEND_TIME, BackendRequestAction.Write, new DaziIntuitionRequestData { cash_cost = cashCost });

    public void UnlockFeature(int initialTickets) =>
        Checked(Endpoints.DAZI_INTUITION_UNLOCK_FEATURE, BackendRequestAction.Write, new DaziIntuitionRequestData { initial_tickets = initialTickets });

    public void PurchaseDaziTicketOffer(string configId) =>
        Checked(Endpoints.DAZI_INTUITION_PURCHASE_TICKET_OFFER, BackendRequestAction.Write, new DaziIntuitionPurchaseTicketOfferData { id = configId });
}
