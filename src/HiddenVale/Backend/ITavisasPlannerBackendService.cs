/*
 * Declares the story planner's backend calls; they return nothing, so a caller learns no outcome
 * here, and Finish also carries a resource entry.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.State.Progression;
namespace HiddenVale.Backend;

/// <summary>The story planner.</summary>
public interface ITavisasPlannerBackendService : IBackendService
{
    void FinishTutorial();

    void Start(TavisasPlannerPersistedData plannerPersistedData);

    void Update(TavisasPlannerPersistedData plannerPersistedData);

    void Finish(TavisasPlannerPersistedData plannerPersistedData, ResourceEntry resourceEntry);
}
