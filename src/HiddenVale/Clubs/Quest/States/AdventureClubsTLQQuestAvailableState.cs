using System.Collections;
using HiddenVale.Clubs.Quest.Popups;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// A new weekly quest waits: it is announced in its theme (or, to a player who has not seen it yet, the opening
/// of the weekly quests is), the player joins it, and the running quest shows.
/// </summary>
public sealed class AdventureClubsTLQQuestAvailableState : ATLQBaseState, ITLQState
{
    [Inject] public Shop.IBoosterTokenService boosterTokenService = null!;

    public void OnEntry()
    {
        view.ShowMembersBar(tlqService.Data, false);
        view.StartRoutine(Execute());
    }

    /// <summary>A quest still running is announced by its own theme; one whose time is up by the theme of the next.</summary>
    public static string? ThemeOf(Backend.Records.AdventureClubsTlqChallenge? challenge, TimeSpan timeLeft) =>
        timeLeft.TotalSeconds > 0 ? challenge?.theme : challenge?.next_theme;

    private IEnumerator Execute()
    {
        var challenge = tlqService.Data?.challenge;
        var theme = ThemeOf(challenge, challenge?.TimeLeft ?? TimeSpan.Zero);
        if (tlqService.HasUserSeenTlqUnlockedPopup())
        {
            yield return view.ShowPopup<AdventureClubsNewQuestAvailablePopupRoot>(popup => popup.ShowTheme(theme));
            view.ShowPreloaders(this);
            yield return tlqService.StartQuest();
            view.ShowRunningQuest(this);
            yield return view.ShowPopup<AdventureClubsWeeklyRewardPopupRoot>(popup => popup.Show(theme, view.IsoRewardIconContainer));
            if (boosterTokenService.HasUnlimitedEnergyRunning)
                view.ShowUnlimitedEnergyTimer(this);
        }
        else
        {
            yield return view.ShowPopup<AdventureClubsWeeklyQuestUnlockedPopupRoot>();
            yield return tlqService.StartQuest();
        }

        // The started quest's members replace the old quest's, whatever they were.
        view.ShowMembersBar(tlqService.Data, true);
        fsm.Fire(Trigger.FlowFinished);
    }
}
