/*
 * Builds a member cell and a chat entry under a test canvas and compares edges on the screen: the
 * picture's right edge may touch the text's left edge but not pass it. Left and Right bring the
 * layout up to date before they measure, so the tests can switch panels on and measure at once.
 */
using HiddenVale.Clubs.Chat;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Screens;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;

namespace HiddenVale.Tests.Clubs.Screens;

/// <summary>A member's name and words start right of their picture, on the quest's and energy board's places and in the chat.</summary>
public sealed class MemberPictureLayoutTests : IDisposable
{
    private readonly ClubsWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_member_place_s_name_stands_clear_of_the_picture_on_every_panel()
    {
        var canvas = UiBuilder.Canvas("Test");
        var cell = AdventureClubsTLQScenes.MemberCell(300, 64);
        cell.SceneObject.Transform.SetParent(canvas.Rect, false);

        // Each panel is switched on before it is measured, and the ones before it stay on. The
        // panel's name goes into the message, since one failing assertion serves all five.
        foreach (var panel in new[] { cell.member, cell.president, cell.localUser, cell.localUserPresident, cell.memberEnergy })
        {
            panel!.SceneObject.SetActive(true);
            Assert.True(Right(panel.picture!.profilePicture!.Transform) <= Left(panel.nameLabel!.Transform), $"{panel.SceneObject.Name}: the name starts over the picture");
        }
    }

    [Fact]
    public void A_chat_message_s_name_and_words_stand_clear_of_the_writer_s_picture()
    {
        var canvas = UiBuilder.Canvas("Test");
        var entry = AdventureClubsScenes.MemberEntry(canvas.Rect, Color.White).GetComponent<MemberChatEntry>()!;

        // Measured once and compared with both the header and the content, which have to clear the
        // same edge.
        var picture = Right(entry.picture!.profilePicture!.Transform);
        Assert.True(picture <= Left(entry.headerText!.Transform), "the name starts over the picture");
        Assert.True(picture <= Left(entry.contentText!.Transform), "the words start over the picture");
    }

    /// <summary>
    /// Runs a layout pass first, because bounds read after a change would otherwise be those of the
    /// previous pass. The transform must be a RectTransform, or the cast throws.
    /// </summary>
    private static float Left(Engine.Transform t)
    {
        UiSystem.Current.UpdateLayout();
        return UiSpace.ScreenBounds((RectTransform)t).X;
    }

    private static float Right(Engine.Transform t)
    {
        UiSystem.Current.UpdateLayout();
        return UiSpace.ScreenBounds((RectTransform)t).Right;
    }
}
