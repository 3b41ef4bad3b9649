/*
 * Runs the expel flow from the confirmation popup to its signals, with the club service, texts,
 * scene manager and quest service scripted. Flow builds it with the button the player will press,
 * Run drives its routine to the end without an engine, and the tests then compare the shared club
 * and quest objects, the recorded calls and the dispatched signals. Because the fakes change those
 * objects in place, the tests rely on xUnit making a new instance of the class for each one.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Membership;
using HiddenVale.Clubs.Quest;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Clubs.Membership;

/// <summary>The head's expel: the confirmation, what goes after a yes, and what a no leaves alone.</summary>
public sealed class AdventureClubsExpelFlowTests
{
    private readonly AdventureClub club = new()
    {
        ClubId = 7, CurrentMembers = 3, MutualFriendsIds = ["b"],
        Members = [new() { UID = "head", ClubId = 7, IsHead = true }, new() { UID = "b", ClubId = 7 }, new() { UID = "c", ClubId = 7 }],
    };

    /// <summary>
    /// Lists the same members b and c as the club but in objects of its own, so an expel has to
    /// remove the member here separately.
    /// </summary>
    private readonly AdventureClubsTlqResponseData quest = new()
    {
        challenge = new AdventureClubsTlqChallenge { members = new() { ["b"] = new AdventureClubMember { UID = "b" }, ["c"] = new AdventureClubMember { UID = "c" } } },
    };

    /// <summary>
    /// Stays null until the flow opens its popup; holds the parameters the popup was opened with.
    /// </summary>
    private GenericNotificationPopupParameters? asked;
    private readonly List<string> expelCalls = [];

    /// <summary>
    /// The fakes are keyed by member name, with a getter as "get_Data", and receive the call's
    /// arguments as an array. The text fake returns the key followed by " name=value" for each
    /// parameter, so a test can check both without real translations; a call whose last argument is
    /// no LocaParam array gives the bare key.
    /// </summary>
    private AdventureClubsExpelFlow Flow(GenericNotificationPopupParameters.Button press, bool questLoaded = true) => new()
    {
        adventureClubsService = ScriptedFake.Create<IAdventureClubsService>(new()
        {
            ["GetMyClub"] = _ => club,
            ["ExpelMember"] = a =>
            {
                var member = (AdventureClubMember)a[1]!;
                // Records the club and member as "7/b", then marks the member as expelled on the
                // club itself, which is what later shortens its member list.
                expelCalls.Add(((AdventureClub)a[0]!).ClubId + "/" + member.UID);
                ((AdventureClub)a[0]!).MarkMemberAsExpelled(member.UID);
                return new Bronroutine<bool>(true, null);
            },
        }),
        localizationService = ScriptedFake.Create<ILocalizationService>(new()
        {
            ["GetText"] = a => (string)a[0]! + string.Concat(((a.Length > 1 ? a[^1] as LocaParam[] : null) ?? []).Select(p => " " + p.Name + "=" + p.Value)),
        }),
        tavisaSceneManager = ScriptedFake.Create<ITavisaSceneManager>(new()
        {
            ["LoadUiSceneAndShow"] = a =>
            {
                asked = (GenericNotificationPopupParameters)a[1]!;
                // The button is pressed inside the call that opens the popup, so the answer is
                // already there when the flow goes on.
                asked.buttonClickCallback!(press);
                return new Bronroutine<GenericNotificationPopupRoot>(null!, null);
            },
        }),
        tlqService = ScriptedFake.Create<IAdventureClubsTLQService>(new() { ["get_Data"] = _ => questLoaded ? quest : null }),
    };

    /// <summary>
    /// With no FbUser, the alias "Bea" is the name that can reach the confirmation text.
    /// </summary>
    private static ISocialProfile Profile(string id) =>
        ScriptedFake.Create<ISocialProfile>(new() { ["get_Id"] = _ => id, ["GetAlias"] = _ => "Bea", ["get_FbUser"] = _ => null });

    /// <summary>
    /// Steps nested routines depth first: an inner one is pushed and run to its end before the
    /// outer one goes on. Bronroutines are stepped over instead of entered, since the fakes hand
    /// them back already answered. No frames or time pass here, so a routine that waits for either
    /// would loop forever.
    /// </summary>
    private static void Run(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>([routine]);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext())
                stack.Pop();
            else if (stack.Peek().Current is IEnumerator inner and not Bronroutine<bool> and not Bronroutine<GenericNotificationPopupRoot>)
                stack.Push(inner);
        }
    }

    [Fact]
    public void The_head_confirms_and_the_member_leaves_the_club_the_quest_and_every_listener()
    {
        var flow = Flow(GenericNotificationPopupParameters.Button.Right);
        var expelled = new List<string>();
        var completed = new List<bool>();
        flow.MemberWasExpelledSignal.AddListener(expelled.Add);
        flow.ExpelFlowCompleteSignal.AddListener(completed.Add);

        Run(flow.Execute(Profile("b")));

        // The body is the text key plus the parameter written out by the text fake, which shows
        // that the name was passed along.
        Assert.Equal(("popup.member.expel_title", "popup.families.family.disown_confirm [[first_name]]=Bea"), (asked!.titleText, asked.bodyText));
        Assert.Equal(("popup.families.family.cancel", GenericNotificationPopupParameters.ButtonColor.Red), (asked.leftButtonText, asked.leftButtonColor));
        Assert.Equal(("popup.families.family.disown", GenericNotificationPopupParameters.WindowMode.Dialog), (asked.rightButtonText, asked.windowMode));
        Assert.Equal(["7/b"], expelCalls);
        Assert.Equal(["head", "c"], club.Members.Select(m => m.UID));
        Assert.Equal(2, club.CurrentMembers);
        // The quest loses b as well, though the ExpelMember fake touches just the club, so this
        // removal comes from the flow.
        Assert.Equal(["c"], quest.challenge!.members!.Keys);
        Assert.Equal(["b"], expelled);
        Assert.Equal([true], completed);
    }

    [Fact]
    public void Cancelling_sends_nothing_and_ends_the_flow_with_false()
    {
        var flow = Flow(GenericNotificationPopupParameters.Button.Left);
        var expelled = new List<string>();
        var completed = new List<bool>();
        flow.MemberWasExpelledSignal.AddListener(expelled.Add);
        flow.ExpelFlowCompleteSignal.AddListener(completed.Add);

        Run(flow.Execute(Profile("b")));

        Assert.Empty(expelCalls);
        Assert.Equal(3, club.Members.Count);
        Assert.Empty(expelled);
        // The complete signal fires on a cancel too, carrying false, so listeners learn that the
        // flow is over.
        Assert.Equal([false], completed);
    }

    [Fact]
    public void Without_a_loaded_quest_the_expel_still_goes_through()
    {
        var flow = Flow(GenericNotificationPopupParameters.Button.Right, questLoaded: false);

        Run(flow.Execute(Profile("c")));

        Assert.Equal(["7/c"], expelCalls);
        // The flow was given null for the quest, so this object keeps both members; the point is
        // that the null does not stop the expel.
        Assert.Equal(["b", "c"], quest.challenge!.members!.Keys);
    }
}
