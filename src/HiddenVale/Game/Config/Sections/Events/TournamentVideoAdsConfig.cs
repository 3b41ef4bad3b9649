namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>Rewarded videos that pay a round: how many per local day, and whether buyers are offered them. Without settings no video is offered.</summary>
public sealed class TournamentVideoAdsConfig
{
    public const string ENTRY = "tournament_videos_1";

    public int dailyCap = -1;

    public bool showVideoAdsToBuyers;
}
