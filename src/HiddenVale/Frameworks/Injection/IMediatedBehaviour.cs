using HiddenVale.Engine;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>A mediated behaviour whose mediators also hear when it is enabled and disabled.</summary>
public interface IMediatedBehaviour : IMediated
{
    Signal OnEnabled { get; }

    Signal OnDisabled { get; }

    void SetParent(Transform parent, bool worldPositionStays);

    void SetActive(bool isActive);
}
