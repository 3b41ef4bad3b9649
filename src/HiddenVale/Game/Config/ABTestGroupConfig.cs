/*
 * Carries the definition of one A/B test group as plain fields.
 */
namespace HiddenVale.Game.Config;

public sealed class ABTestGroupConfig
{
    public List<string>? device;
    public bool ios_only;
    public string? ios_min_client_version;
    public float created_before;
    public float created_after;
}
