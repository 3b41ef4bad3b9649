/*
 * One setting as a tagged value: Kind says which other field counts, so int 5 is (Int, 5, 0,
 * null).
 */
namespace HiddenVale.Engine.Storage;

internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text);
