/*
 * Selects an alpha mode through two shader keywords, enabling one and disabling the other in the
 * same call so that the two are not left on together.
 */
using HiddenVale.Engine.Effects;

namespace HiddenVale.Ui.Rendering;

/// <summary>Switches a material between the two alpha modes of compressed textures.</summary>
public static class MaterialExtension
{
    /// <summary>
    /// These strings are passed as keyword names, so they must match the shader's spelling.
    /// </summary>
    public const string ETC1_EXTERNAL_ALPHA = "ETC1_EXTERNAL_ALPHA";
    public const string COMBINED_ALPHA = "COMBINED_ALPHA";

    public static void SetEtc1Keyword(this Material material, bool enabled)
    {
        if (enabled)
        {
            material.EnableKeyword(ETC1_EXTERNAL_ALPHA);
            material.DisableKeyword(COMBINED_ALPHA);
        }
        else
        {
            material.EnableKeyword(COMBINED_ALPHA);
            material.DisableKeyword(ETC1_EXTERNAL_ALPHA);
        }
    }
}
