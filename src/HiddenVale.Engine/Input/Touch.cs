using System.Numerics;

namespace HiddenVale.Engine.Input;

/// <summary>One finger in this frame: screen pixels (origin top-left), its move since the last frame, its phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
