using HiddenVale.Backend.Records.Clubs;

namespace HiddenVale.Clubs.Screens;

/// <summary>What the club form holds now: the name, the description, the crest and the way to join.</summary>
public readonly record struct ClubData(string Name, string Description, string CrestId, MembershipType MembershipType);
