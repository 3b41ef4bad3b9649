/*
 * Identifies a milestone reward by three numbers, reads and writes it as text, and puts it in
 * claim order. Equality, hash and order all use the same three fields, so they agree with each
 * other. Those fields can be changed, so an id must stay as it is while it serves as a dictionary
 * key or set member.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using HiddenVale.Game.State.Conveyor;

namespace HiddenVale.Conveyor.State;

/// <summary>One milestone reward: a scene's badge. Claimed strictly in this order; "01-02:3" is act 1, scene 2, badge 3.</summary>
public sealed partial class RewardId : IEquatable<RewardId>, IComparable<RewardId>
{
    public int actNumber;
    public int sceneNumber;
    public int badge;

    public RewardId()
    {
    }

    public RewardId(int actNumber, int sceneNumber, int badge)
    {
        this.actNumber = actNumber;
        this.sceneNumber = sceneNumber;
        this.badge = badge;
    }

    public string SceneId => DaziIntuitionSceneData.SceneId(actNumber, sceneNumber);

    /// <summary>
    /// Badge 0 is allowed and means no badge of that scene yet: (1, 1, 0) is valid, the default (0,
    /// 0, 0) is not.
    /// </summary>
    public bool IsValid => actNumber >= 1 && sceneNumber >= 1 && badge >= 0;

    /// <summary>Text that does not match gives zeros, which is not valid.</summary>
    public static RewardId Parse(string? text)
    {
        var id = new RewardId();
        if (string.IsNullOrEmpty(text))
            return id;
        var match = Pattern().Match(text);
        if (!match.Success)
            return id;
        id.actNumber = Number(match.Groups[1].Value);
        id.sceneNumber = Number(match.Groups[2].Value);
        id.badge = Number(match.Groups[3].Value);
        return id;
    }

    /// <summary>
    /// Digits too large for an int give 0 instead of throwing; in the act or scene position that
    /// makes the id invalid.
    /// </summary>
    private static int Number(string group) => int.TryParse(group, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// Act decides first, then scene, then badge, so (1, 2, 5) comes before (1, 3, 1); null sorts
    /// before any id.
    /// </summary>
    public int CompareTo(RewardId? other) =>
        other is null ? 1 : (actNumber, sceneNumber, badge).CompareTo((other.actNumber, other.sceneNumber, other.badge));

    public bool IsAfter(RewardId other) => CompareTo(other) > 0;

    public bool IsBefore(RewardId other) => CompareTo(other) < 0;

    public bool Equals(RewardId? other) => other is not null && CompareTo(other) == 0;

    public override bool Equals(object? obj) => obj is RewardId other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(actNumber, sceneNumber, badge);

    public override string ToString() => SceneId + ":" + badge.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"(\d+)-(\d+):(\d+)")]
    private static partial Regex Pattern();
}
