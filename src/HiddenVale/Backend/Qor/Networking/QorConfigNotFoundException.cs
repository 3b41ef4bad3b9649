/*
 * Names the configuration that could not be loaded; it derives from Exception directly, so
 * handlers for failed requests miss it.
 */
using System.Globalization;

namespace HiddenVale.Backend.Qor.Networking;

public class QorConfigNotFoundException : Exception
{
    public QorConfigNotFoundException(string configurationName)
        : base(string.Format(CultureInfo.InvariantCulture, "The configuration {0} could not be loaded. It either does not exist, or the local version has an invalid signature", configurationName))
    {
    }
}
