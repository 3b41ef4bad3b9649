using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Frameworks.Injection;

/// <summary>An object that has the objects below it mediated: each one sent on <see cref="OnMediate"/> gets its mediators.</summary>
public interface IMediating : IMediated
{
    Signal<IMediated> OnMediate { get; set; }
}
