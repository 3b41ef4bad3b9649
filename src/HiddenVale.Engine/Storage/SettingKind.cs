/*
 * Tags which type a setting holds; a read for another kind gets the caller's default.
 */
namespace HiddenVale.Engine.Storage;

internal enum SettingKind
{
    Int,
    Float,
    String,
}
