using HiddenVale.Game.Config;

namespace HiddenVale.Shop;

/// <summary>Optional configuration sections of the shop: a section the configuration declares but did not send reads as none.</summary>
public static class ConfigSectionExtensions
{
    public static T? GetOrNull<T>(this IConfigService configService, string section)
        where T : class
    {
        if (!configService.Has(section))
            return null;
        try
        {
            return configService.Get<T>(section);
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }
}
