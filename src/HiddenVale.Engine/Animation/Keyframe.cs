/*
 * One value at one time, with tangents that default to 0.
 */
namespace HiddenVale.Engine.Animation;

public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
