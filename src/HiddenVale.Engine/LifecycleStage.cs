namespace HiddenVale.Engine;

/// <summary>Where a behaviour is in its life. Advances in this order; only the enabled/started pair can go back and forth while alive.</summary>
public enum LifecycleStage
{
    /// <summary>Added to an object that has not been active yet; no hook has run.</summary>
    Attached,

    /// <summary>Awake ran; not enabled now, Start not yet run.</summary>
    Created,

    /// <summary>OnEnable ran; Start is pending and runs before its first frame callback.</summary>
    Enabled,

    /// <summary>Start ran. Whether it is enabled now is <see cref="Behaviour.IsActiveAndEnabled"/>.</summary>
    Started,

    /// <summary>Its disable and destroy hooks are running.</summary>
    Destroying,

    Destroyed,
}
