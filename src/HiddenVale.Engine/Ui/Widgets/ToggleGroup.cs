/*
 * Keeps the registered toggles and switches the others off when one comes on. An enabled Toggle
 * registers itself and calls NotifyToggleOn after storing its own state; the group then works
 * through the others' normal setters. Those refuse to switch off without AllowSwitchOff, so
 * SwitchingOff is raised around the loops to let them through.
 */
namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>At most one of its toggles is on; unless <see cref="AllowSwitchOff"/>, exactly one once one was turned on.</summary>
public sealed class ToggleGroup : UiBehaviour
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    internal bool SwitchingOff { get; private set; }

    public void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>
    /// Toggle asks this before refusing to switch off, so an unregistered toggle can still be
    /// turned off.
    /// </summary>
    public bool IsRegistered(Toggle toggle) => toggles.Contains(toggle);

    /// <summary>Turns every other toggle off, because <paramref name="toggle"/> came on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        SwitchingOff = true;
        try
        {
            // Loops over a copy, because a listener may disable a toggle and so change the list.
            foreach (var other in toggles.ToArray())
            {
                if (ReferenceEquals(other, toggle) || !other.IsOn)
                    continue;
                if (sendCallback)
                    other.IsOn = false;
                else
                    other.SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            SwitchingOff = false;
        }
    }

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);

    /// <summary>
    /// Evaluated lazily on the live list; copy the result before registering or unregistering
    /// toggles in a loop over it.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        SwitchingOff = true;
        try
        {
            foreach (var t in toggles.ToArray())
            {
                if (sendCallback)
                    t.IsOn = false;
                else
                    t.SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            SwitchingOff = false;
        }
    }
}
