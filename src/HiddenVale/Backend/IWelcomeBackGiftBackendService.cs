/*
 * Declares the gift claim as a routine, with the rewards named by the caller.
 */
using System.Collections;
using HiddenVale.Backend.Records;

namespace HiddenVale.Backend;

/// <summary>The welcome-back gift claim.</summary>
public interface IWelcomeBackGiftBackendService : IBackendService
{
    IEnumerator ClaimWelcomeBackGift(List<ResourceEntry> rewards);
}
