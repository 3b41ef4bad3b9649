using System.Collections;

namespace HiddenVale.LiveOps;

/// <summary>Seasonal themes; until they are built no theme is applied.</summary>
public class ThemeService
{
    public virtual IEnumerator Init()
    {
        yield break;
    }
}
