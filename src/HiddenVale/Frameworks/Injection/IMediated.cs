using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>An object that mediators are made for; they drop their listeners when it dispatches <see cref="OnRemove"/>.</summary>
public interface IMediated
{
    Signal OnRemove { get; }

    /// <summary>Called once mediators were made for the object.</summary>
    void HandleMediation();

    void Remove();
}
