using HiddenVale.Engine.Routines;

namespace HiddenVale.Frameworks.Ui;

/// <summary>One transition of a UI scene; each call starts it and returns a handle that ends when it is over.</summary>
public interface IUiTransitionModule
{
    Routine In();

    Routine Out();
}
