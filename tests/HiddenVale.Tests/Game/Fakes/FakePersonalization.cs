/*
 * Serves personalization attributes from a dictionary the test fills.
 */
using HiddenVale.Shop;

namespace HiddenVale.Tests.Game.Fakes;

internal sealed class FakePersonalization : IPersonalizationModel
{
    public Dictionary<string, string> Values { get; } = new();

    /// <summary>
    /// Builds a new attribute on each hit; an unknown id gives null.
    /// </summary>
    public PersonalizationAttribute? GetAttribute(string id) =>
        Values.TryGetValue(id, out var value) ? new PersonalizationAttribute { id = id, value = value } : null;
}
