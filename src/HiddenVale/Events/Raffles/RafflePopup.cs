namespace HiddenVale.Events.Raffles;

/// <summary>The text-key suffix of each pop-up kind; it also names the pop-up in the show memory.</summary>
public static class RafflePopup
{
    public const string Teaser = ".starting_soon";
    public const string Qualify = ".active";
    public const string Qualified = ".qualified";
    public const string DidNotQualify = ".did_not_qualify";
    public const string Won = ".reward_grace_period.won";
    public const string Lost = ".reward_grace_period.lost";
}
