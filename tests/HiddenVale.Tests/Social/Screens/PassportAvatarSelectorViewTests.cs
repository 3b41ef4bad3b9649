using HiddenVale.Social.Screens;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>The avatar selector's pages: which page an avatar is on and how many pages the list fills.</summary>
public class PassportAvatarSelectorViewTests
{
    private static readonly int[] Fourteen = [.. Enumerable.Range(1, 14)];

    [Theory]
    [InlineData(0, 0)]    // no avatar yet: the first page
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(14, 2)]
    [InlineData(99, 0)]   // no longer offered: the first page
    public void An_avatar_is_on_the_page_of_its_place_in_the_list(int avatar, int page) =>
        Assert.Equal(page, PassportAvatarPageView.GetPageAnAvatarIsOn(Fourteen, avatar, 6));

    [Theory]
    [InlineData(14, 6, 3)]
    [InlineData(12, 6, 2)]
    [InlineData(0, 6, 0)]
    public void The_pages_hold_the_whole_list(int count, int perPage, int pages) =>
        Assert.Equal(pages, PassportAvatarPageView.GetTotalPageCount(count, perPage));
}
