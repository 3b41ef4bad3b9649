/*
 * Bundles the resources of one payment; a default Price has null Resources, which ResourceManager
 * refuses to pay.
 */
namespace HiddenVale.Game.State;

/// <summary>Resources paid together.</summary>
public readonly struct Price
{
    public Price(params Resource[]? resources) => Resources = resources;

    public Resource[]? Resources { get; }

    public override string ToString() => Resources is null ? string.Empty : string.Concat(Resources.Select(r => r.ToString()));
}
