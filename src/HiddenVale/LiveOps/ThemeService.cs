using System.Collections;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.LiveOps;

/// <summary>Seasonal themes; until they are built no theme is applied.</summary>
public class ThemeService
{
    /// <summary>Tells the theme's effects to switch on or off.</summary>
    public readonly HVSignal<bool> themeFxToggled = new();

    /// <summary>Whether a theme other than the fallback is in force.</summary>
    public virtual bool HasTheme => false;

    public virtual IEnumerator Init()
    {
        yield break;
    }
}
