namespace HiddenVale.Engine.Animation;

/// <summary>The animator's current state: its name hash, clip length and normalized time (1 = one play of the clip).</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float Length, float NormalizedTime, bool Loop, float Speed)
{
    public int FullPathHash => ShortNameHash;

    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
