using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Game.Shell;

/// <summary>Asks the game backend where everything lives and judges the client version.</summary>
public interface IBootstrapper
{
    /// <summary>Its value is the version verdict; a failed call or an unparsable version fails it.</summary>
    Bronroutine<UpdateClient> Bootstrap();
}
