/*
 * Checks the lookup of a request kind's icon in the sprite library, where the name is a prefix for
 * the kind joined with a suffix for the place it appears in. The lookup is static, so the tests
 * need only the running host and no scene.
 */
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Support;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Social.Screens;

/// <summary>Which drawn icon each request kind shows; a kind the library has no icon for shows none.</summary>
public sealed class MFSSpriteLibraryTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sending and asking share a prefix: send_energy and ask_energy both lead to names starting
    /// with "energy". A null in the last column means that the lookup returns no sprite.
    /// </summary>
    [Theory]
    [InlineData(RequestType.send_energy, MFSSpriteLibrary.SEND_TAB_ICON, "energy-send-tab-icon")]
    [InlineData(RequestType.ask_energy, MFSSpriteLibrary.BUTTON_ICON, "energy-button-icon")]
    [InlineData(RequestType.send_ticket, MFSSpriteLibrary.SEND_TAB_ICON, "ticket-send-tab-icon")]
    [InlineData(RequestType.ask_ticket, MFSSpriteLibrary.BUTTON_ICON, "ticket-button-icon")]
    [InlineData(RequestType.chapter_unlock, MFSSpriteLibrary.SEND_TAB_ICON, "chapter-send-tab-icon")]
    [InlineData(RequestType.ask_collection_item, MFSSpriteLibrary.BUTTON_ICON, "collections-button-icon")]
    [InlineData(RequestType.send_gift, MFSSpriteLibrary.SEND_TAB_ICON, null)]   // looked up as "send_gift-send-tab-icon", which is not drawn
    [InlineData(RequestType.tournament_unlock, MFSSpriteLibrary.BUTTON_ICON, null)]
    public void Each_kind_shows_its_icon(RequestType type, string suffix, string? sprite) =>
        Assert.Equal(sprite, MFSSpriteLibrary.GetSpriteForRequestType(type, suffix)?.Name);

    /// <summary>
    /// The prefix keeps its "send_" here, whereas send_energy is shortened to "energy".
    /// </summary>
    [Fact]
    public void The_gift_kind_is_looked_up_under_its_own_name() =>
        Assert.Equal("send_gift", MFSSpriteLibrary.Prefix(RequestType.send_gift));
}
