/*
 * Maps the wire names of club inbox entries to a fixed set of shared instances, each pairing a
 * number from the nested Enum class with its name. The private constructor keeps creation inside
 * this class. RequestTypeForString finds an instance through byName, so a new kind needs a
 * constant, an instance and an entry in that array.
 */
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Backend.Records.Clubs;

/// <summary>The kinds of entries of the club requests inbox, by their wire names.</summary>
public sealed class AdventureClubRequestType : TypeSafeEnum
{
    public static class Enum
    {
        /// <summary>
        /// Compile-time constants can serve as switch case labels, which the static readonly
        /// instances cannot.
        /// </summary>
        public const int INVITE_REQUEST = 0;
        public const int INVITE_ACCEPT = 1;
        public const int INVITE_FAILURE = 2;
        public const int INVITE_REJECT = 3;
        public const int JOIN_REQUEST = 4;
        public const int JOIN_ACCEPT = 5;
        public const int JOIN_FAILURE = 6;
        public const int JOIN_REJECT = 7;
        public const int DISOWN = 8;
    }

    public static readonly AdventureClubRequestType INVITE_REQUEST = new(Enum.INVITE_REQUEST, "club_invite");
    public static readonly AdventureClubRequestType INVITE_ACCEPT = new(Enum.INVITE_ACCEPT, "club_invite_accept");
    public static readonly AdventureClubRequestType INVITE_FAILURE = new(Enum.INVITE_FAILURE, "club_invite_failure");
    public static readonly AdventureClubRequestType INVITE_REJECT = new(Enum.INVITE_REJECT, "club_invite_reject");
    public static readonly AdventureClubRequestType JOIN_REQUEST = new(Enum.JOIN_REQUEST, "club_join");
    public static readonly AdventureClubRequestType JOIN_ACCEPT = new(Enum.JOIN_ACCEPT, "club_join_accept");
    public static readonly AdventureClubRequestType JOIN_FAILURE = new(Enum.JOIN_FAILURE, "club_join_failure");
    public static readonly AdventureClubRequestType JOIN_REJECT = new(Enum.JOIN_REJECT, "club_join_reject");
    public static readonly AdventureClubRequestType DISOWN = new(Enum.DISOWN, "club_disown");

    /// <summary>
    /// Must stay below the instances: static fields initialize in textual order, so one declared
    /// later would still be null here and reading its Name would throw. A repeated name makes
    /// ToDictionary throw too.
    /// </summary>
    private static readonly Dictionary<string, AdventureClubRequestType> byName = new[]
    {
        INVITE_REQUEST, INVITE_ACCEPT, INVITE_FAILURE, INVITE_REJECT, JOIN_REQUEST, JOIN_ACCEPT, JOIN_FAILURE, JOIN_REJECT, DISOWN,
    }.ToDictionary(t => t.Name, StringComparer.Ordinal);

    private AdventureClubRequestType(int value, string name)
        : base(value, name)
    {
    }

    /// <summary>
    /// Matches exactly: "club_join" gives JOIN_REQUEST, while "Club_Join", null or an unknown name
    /// gives null instead of an error.
    /// </summary>
    public static AdventureClubRequestType? RequestTypeForString(string? name) =>
        name is not null && byName.TryGetValue(name, out var type) ? type : null;
}
