/*
 * Runs the backend request as a routine of its own, polls it once per step of Execute, and hands
 * the result to the personalization model. Execute is an iterator, so nothing is requested until a
 * caller starts stepping through it.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Backend.Login;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Shop;

/// <summary>Fetches the player's personalization attributes once per start; the backend call never fails, at worst the list is empty.</summary>
public class FetchPersonalizationAttributes
{
    [Inject]
    public IQorPersonalizationBackend personalizationBackend = null!;

    [Inject]
    public IBronroutineRunner routines = null!;

    [Inject]
    public PersonalizationModel personalizationModel = null!;

    [Inject]
    public ILog log = null!;

    public virtual IEnumerator Execute()
    {
        var fetch = routines.StartBronroutine<PersonalizationAttributes>(personalizationBackend.GetPersonalizationAttributes());
        while (!fetch.Completed)
            yield return null;
        // A null result becomes an empty set, so the count logged below and the model's update
        // have an object to work on.
        var attributes = fetch.ReturnValue ?? new PersonalizationAttributes();
        log.Info(string.Format(CultureInfo.InvariantCulture, "Done fetching personalization attributes: {0}", attributes.Count));
        personalizationModel.Update(attributes);
    }
}
