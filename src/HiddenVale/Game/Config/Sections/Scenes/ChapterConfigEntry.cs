namespace HiddenVale.Game.Config.Sections.Scenes;

/// <summary>One chapter of "definitions_chapters".</summary>
public sealed class ChapterConfigEntry
{
    public string? id;
    public int material_coin_exchange;
    public long publish_timestamp;
    public int unlock_unpublished_cash;
    public string? cliffhanger_music;
    public float coins_multiplier_fifth_badge;
    public int friends_required;
    public int friends_required_mobile;
    public int friend_price;
    public string? character;
    public int unlock_wait_time_fb;
    public int unlock_wait_time_nofb;

    /// <summary>The crew size the game uses; "friends_required" is carried but not read.</summary>
    public int GetFriendsRequired() => friends_required_mobile;
}
