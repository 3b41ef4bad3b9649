namespace HiddenVale.Game.Config;

/// <summary>
/// Names the configuration files a feature's record type is read from, so the configuration need not name the
/// feature. A typed read without a file name takes the first; the others are read by their names.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ConfigSectionAttribute(params string[] names) : Attribute
{
    public IReadOnlyList<string> Names { get; } = names;
}
