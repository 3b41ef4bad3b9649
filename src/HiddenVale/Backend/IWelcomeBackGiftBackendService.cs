using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Conveyor;
using HiddenVale.Events;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend;

/// <summary>The welcome-back gift claim.</summary>
public interface IWelcomeBackGiftBackendService : IBackendService
{
    IEnumerator ClaimWelcomeBackGift(List<ResourceEntry> rewards);
}
