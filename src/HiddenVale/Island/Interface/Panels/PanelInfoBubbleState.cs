/*
 * Names what a bubble can report; the numbers set no precedence, which comes from the order of
 * checks in PanelInfoBubbleStateRules.
 */
namespace HiddenVale.Island.Interface.Panels;

public enum PanelInfoBubbleState
{
    None = 0,
    FriendReward = 1,
    EligibleForConstruction = 2,
    ConstructionInProgress = 3,
    ConstructionFinished = 4,
    EligibleForUpgrade = 5,
    UpgradingInProgress = 6,
    UpgradingFinished = 7,
    EligibleForRegionUnlock = 8,
    ContractFinished = 9,
}
