/*
 * Each helper compares a field passed by reference with a new value, and returns true only after
 * storing it.
 */
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Ui.Lists;

/// <summary>Stores a new value only when it differs, so setters can mark themselves dirty only on a real change.</summary>
public static class SetPropertyUtility
{
    public static bool SetColor(ref Color currentValue, Color newValue)
    {
        // Channels are compared exactly, without tolerance, so the slightest difference counts as
        // a change.
        if (currentValue.R == newValue.R && currentValue.G == newValue.G && currentValue.B == newValue.B && currentValue.A == newValue.A)
            return false;
        currentValue = newValue;
        return true;
    }

    public static bool SetStruct<T>(ref T currentValue, T newValue)
        where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
            return false;
        currentValue = newValue;
        return true;
    }

    public static bool SetClass<T>(ref T? currentValue, T? newValue)
        where T : class
    {
        // Two nulls count as equal, and the null check keeps Equals from being called on a null
        // current value; going from null to an object or back is a change.
        if ((currentValue is null && newValue is null) || (currentValue is not null && currentValue.Equals(newValue)))
            return false;
        currentValue = newValue;
        return true;
    }
}
