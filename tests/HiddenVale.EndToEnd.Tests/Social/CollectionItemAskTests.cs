/*
 * Plays two friends in turn against one backend, each using block being one game session that ends
 * before the next begins. Bob starts once so that he exists as a friend, Alice asks him for the
 * item, Bob accepts the ask in his inbox, and Alice returns to find it in her collection. Only the
 * backend and the two device folders carry state from one session to the next. The start-up helper
 * comes from FriendRequestsTests and the collection screens are opened through
 * CollectionDeliveryTests.
 */
using HiddenVale.EndToEnd.Tests.Progression;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Progression;
using HiddenVale.Social;
using HiddenVale.Social.Screens;
using Tab = HiddenVale.Social.Screens.NotificationsInboxPopupRoot.Tab;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>A special collection item asked of a friend through the friends pop-up arrives in the asker's collection once the friend accepts the ask.</summary>
public class CollectionItemAskTests
{
    /// <summary>
    /// Must be the id of the item that the config edit below turns special; the check on the opened
    /// request ties the two together.
    /// </summary>
    private const string ItemId = "item_4";

    /// <summary>
    /// Looks in the one static context, so the answer belongs to the session running at that
    /// moment. Ask again in each session instead of keeping a service.
    /// </summary>
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task A_special_item_asked_of_a_friend_reaches_the_asker_once_the_friend_accepts()
    {
        // The garden tools' first item becomes special, so it can only come from friends.
        await using var friends = await TwoFriends.StartAsync(featuresOn: [FeatureType.COLLECTIONS.FeatureId],
            editConfig: config => config["collections"]!["standard"]!["sets"]![0]!["collections"]![1]!["collection_items"]![0]!["type"] = "special");
        // The empty body is enough: StartLinked returns only once Bob's account is linked to the
        // social network, and Alice's selector needs him as a friend who plays.
        using (FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.BobDevice, "bob"))
        {
        }

        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice"))
        {
            var request = CollectionDeliveryTests.OpenRequest(run);
            // Compared as one tuple, so the right item and a visible, clickable ask button are
            // required together.
            Assert.Equal((ItemId, true), (request.CollectionItem!.id, request.socialButton!.SceneObject.ActiveSelf && request.socialButton.Interactable));
            request.socialButton.OnClick.Invoke();
            NotificationsInboxPopupRoot? popup = null;
            // The condition also stores the pop-up it finds. One row is expected, as Bob is
            // Alice's only friend.
            run.RunUntil(() => (popup = HVAdapters.TavisaSceneManager.Get<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>()) is { IsActiveAndEnabled: true } && popup.multifriendSelectorSendGrid!.cells.Count == 1, 20, "the friend's row in the selector");
            // The send tab shows the item itself, not the kind's icon.
            Assert.Equal("collection-item-" + ItemId, popup!.sendTabIcon!.Sprite?.Name);
            Assert.False(popup.tabsGroup!.ActiveSelf);
            // The row has to be ticked before sending, since the ask goes to the selected friends.
            popup.multifriendSelectorSendGrid!.cells[0].toggle!.IsOn = true;
            popup.SendButton!.OnClick.Invoke();
            // Not being busy could already be true right after the click, so the emptied list is
            // what shows that the ask went out.
            run.RunUntil(() => !popup.Busy && popup.Entries.Count == 0, 30, "the friend to leave the list once asked");
            Assert.True(Service<ICollectionsModel>().IsItemAskedFor(ItemId));
            Assert.False(request.socialButton.Interactable);   // asked: no second ask for it
        }

        // With returning set, Bob signs in at start-up and keeps the account he linked earlier,
        // the one the ask was sent to.
        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.BobDevice, "bob", returning: true))
        {
            var load = HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(true, new NotificationsInboxPopupRoot.Parameters(), true, true);
            // The pop-up is available as the return value only once the loading routine has
            // completed, and that needs the game to run on.
            run.RunUntil(() => load.Completed, 20, "the friends pop-up");
            var popup = load.ReturnValue;
            popup.inboxTabButton!.OnClick.Invoke();
            run.RunUntil(() => popup.Inbox.requests.Count == 1 && popup.facebookInboxSendButton!.Interactable, 20, "the ask in the inbox tab");
            // The ask names its item in spec; missing parsed data gives null here and fails the
            // comparison.
            Assert.Equal((FacebookRequestService.RequestType.ask_collection_item, ItemId), (popup.Inbox.requests[0].request.Type, popup.Inbox.requests[0].request.ParsedData?.spec));
            popup.facebookInboxSendButton!.OnClick.Invoke();
            // First the click is seen to start the work, then the next wait looks for its end.
            // Waiting for the end alone could look at the pop-up before the acceptance had begun.
            run.RunUntil(() => popup.Busy, 5, "the acceptance to start");
            run.RunUntil(() => !popup.Busy && popup.ActiveTab == Tab.FacebookInbox && !popup.Inbox.HasRequests(), 30, "the accepted inbox to empty");
        }

        using (var run = FriendRequestsTests.StartLinked(friends.Backend.BaseUrl, friends.AliceDevice, "alice", returning: true))
        {
            CollectionDeliveryTests.OpenCollections(run);
            // As a special item it can come only from a friend, so an amount of 1 is Bob's single
            // gift.
            Assert.Equal(1, Service<ICollectionsModel>().GetItemAmount(ItemId));
            // The ask is over: the item counts as the friend's gift and is no longer waited for.
            Assert.DoesNotContain(ItemId, Service<HiddenVale.Game.Prefs.IPlayerPrefsService>().Data.collectionsInfo?.requestedItems ?? []);
        }
    }
}
