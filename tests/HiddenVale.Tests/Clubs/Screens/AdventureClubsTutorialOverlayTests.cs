/*
 * Steps the tutorial overlay's panel coroutines by hand and checks which of the overlay's children
 * are active at each stage. Each routine shows its panel, waits until the continue button is
 * clicked, then hides everything and ends. The last test is apart from the overlay: it feeds times
 * and an invitation flag to the rule by which the community view offers the join tutorial.
 */
using System.Collections;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>The clubs tutorial overlay's waiting panels, and when the list of clubs offers how joining works.</summary>
public sealed class AdventureClubsTutorialOverlayTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds the method's name, its panel, whether the dark backdrop shows, and its mask
    /// or null. The method is called by reflection, so it must be public and take no arguments.
    /// </summary>
    public static TheoryData<string, string, bool, string?> Panels => new()
    {
        { nameof(AdventureClubsTutorialOverlay.ShowHeadTaskTutorial), "HeadTask", false, null },
        { nameof(AdventureClubsTutorialOverlay.ShowClubPointsTutorial), "ClubPoints", true, "MaskClubPoints" },
        { nameof(AdventureClubsTutorialOverlay.ShowFinalRewardTutorial), "FinalReward", true, "MaskTrophy" },
        { nameof(AdventureClubsTutorialOverlay.ShowChatHintTutorial), "ChatHint", true, null },
        { nameof(AdventureClubsTutorialOverlay.ShowJoinClubTutorial), "JoinClub", true, null },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_shows_alone_until_continue_is_pressed_and_then_everything_is_hidden(string operation, string panel, bool dark, string? mask)
    {
        var overlay = AdventureClubsTutorialOverlayScenes.Build(UiBuilder.Canvas("Clubs", 0).Object.Transform);
        host.RunFrame();
        var routine = (IEnumerator)typeof(AdventureClubsTutorialOverlay).GetMethod(operation)!.Invoke(overlay, null)!;
        Assert.True(routine.MoveNext());

        var parts = overlay.SceneObject.Transform;
        // A local function, so each call reads the children afresh. Names are sorted, which makes
        // the order of siblings irrelevant.
        IEnumerable<string> Active() => Enumerable.Range(0, parts.ChildCount).Select(i => parts.GetChild(i).SceneObject).Where(o => o.ActiveSelf).Select(o => o.Name).Order();
        // OfType drops the nulls, so a row without backdrop or mask expects neither, and one left
        // on by mistake fails the comparison.
        Assert.Equal(new[] { "Blocking", dark ? "Dark" : null, mask, panel, "Continue" }.OfType<string>().Order(), Active());
        // A second step without a click must still be waiting; only the click lets the next step
        // end the routine.
        Assert.True(routine.MoveNext());

        overlay.continueButton!.OnClick.Invoke();

        Assert.False(routine.MoveNext());
        Assert.Empty(Active());
        Assert.True(EngineObject.IsAlive(overlay.SceneObject));
    }

    /// <summary>
    /// Times are seconds and a day is 86,400: 100,000 - 13,600 = 86,400 is not yet enough, while
    /// 100,000 - 13,599 = 86,401 is. The last row has the same times as the first, so only the
    /// invitation stops the offer.
    /// </summary>
    [Theory]
    [InlineData(0, 100_000, false, true)]                // never offered
    [InlineData(13_600, 100_000, false, false)]          // offered exactly a day ago
    [InlineData(13_599, 100_000, false, true)]           // a second more than a day
    [InlineData(0, 100_000, true, false)]                // an invitation waits in the inbox
    public void The_join_explanation_is_offered_once_a_day_unless_an_invitation_waits(int lastSeen, long now, bool invited, bool offered) =>
        Assert.Equal(offered, AdventureClubsCommunityView.ShouldOfferJoinClubTutorial(lastSeen, now, invited));
}
