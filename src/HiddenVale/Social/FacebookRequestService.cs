namespace HiddenVale.Social;

/// <summary>The social-network app requests.</summary>
public partial class FacebookRequestService
{
    public enum RequestType
    {
        not_set = 0,
        send_energy = 1,
        send_gift = 2,
        send_ticket = 3,
        ask_energy = 4,
        ask_ticket = 5,
        chapter_unlock = 6,
        ask_collection_item = 7,
        tournament_unlock = 8,
    }
}
