using System.Collections;
using HiddenVale.Backend.Records;

namespace HiddenVale.Clubs.Quest.States;

/// <summary>
/// What the quest screen's states need of the screen. Each Show reserves a section for the calling state; the
/// machine releases a state's sections when it leaves it, and a section no state holds any more is hidden.
/// </summary>
public interface IAdventureClubsTLQScreen
{
    void StartRoutine(IEnumerator routine);

    void HideAllViewsUsedByState(TLQ.State state);

    void ShowPreloader(ATLQBaseState state);

    /// <summary>The spinners over the club bar and over the task cards; the bar's goes once the bar shows, the cards' when the state leaves.</summary>
    void ShowPreloaders(ATLQBaseState state);

    /// <summary>Wires the task cards, the help button and the bar to the machine; once the quest data is there.</summary>
    void Init();

    /// <summary>The running quest: club bar, members, time left and the task cards.</summary>
    void ShowRunningQuest(ATLQBaseState state);

    /// <summary>The pre-quest: its title, the members, the one task card and the help button.</summary>
    void ShowPrequest(ATLQBaseState state);

    /// <summary>The claimed pre-quest leaves: its task card, its title and the help button go, until the running quest shows them again; ends once they are gone.</summary>
    IEnumerator HidePrequestTask();

    /// <summary>The quest's bar, points, time left and help button as they are, without filling the bar.</summary>
    void ShowTopBar(ATLQBaseState state);

    /// <summary>The members by their points; without force, rows of the same members and crest stay as they were.</summary>
    void ShowMembersBar(AdventureClubsTlqResponseData? data, bool force);

    void ShowStartButton(ATLQBaseState state, Action start);

    void ShowCollectButton(ATLQBaseState state, Action collect);

    /// <summary>The time until the next quest.</summary>
    void ShowNextQuestTimer(ATLQBaseState state);

    /// <summary>A note over the quest with one button to go on: the help, or a reward's tooltip.</summary>
    void ShowNote(ATLQBaseState state, string text, Action onContinue);

    /// <summary>Where a started unlimited energy's icon flies: the countdown's place on the running quest.</summary>
    HiddenVale.Engine.Transform? UnlimitedEnergyTarget { get; }

    /// <summary>Scrolls the quest so the energy countdown is in the middle, when it shows.</summary>
    void ScrollToUnlimitedEnergyTimerIfVisible();

    /// <summary>The running unlimited energy's countdown, with its button to go and play.</summary>
    void ShowUnlimitedEnergyTimer(ATLQBaseState state);

    /// <summary>The club bar's final-reward slot, where the weekly reward's icon lands.</summary>
    HiddenVale.Engine.Ui.RectTransform? IsoRewardIconContainer { get; }

    /// <summary>Opens a quest pop-up over the clubs screen (the one already open, if any), sets it up, and ends once the player has closed it.</summary>
    IEnumerator ShowPopup<T>(Action<T>? setUp = null)
        where T : HiddenVale.Frameworks.Scenes.ASceneRoot;

    /// <summary>Opens a quest pop-up over the clubs screen and hands it over once loaded; the caller closes it.</summary>
    IEnumerator LoadPopup<T>(Action<T> loaded)
        where T : HiddenVale.Frameworks.Scenes.ASceneRoot;

    void BlockInput(bool shouldBlock);

    /// <summary>A clubs tutorial overlay over the screen, its frames on the club bar and its final reward; its user destroys it.</summary>
    HiddenVale.Clubs.Screens.AdventureClubsTutorialOverlay CreateTutorialOverlay();

    /// <summary>A claimed task's points fly from its card into the club's points on the bar; ends once they have landed.</summary>
    IEnumerator FlyContribution(AdventureClubsTLQTaskView? card, AdventureClubsTlqTask task);

    /// <summary>The cat peeps in at the quest for a moment.</summary>
    void ShowCatPicture();

    /// <summary>Leaves the clubs screen for the home island.</summary>
    void GoHome();
}
