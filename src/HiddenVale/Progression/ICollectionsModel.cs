namespace HiddenVale.Progression;

/// <summary>Collections as far as analytics reads them, until the collections model is in.</summary>
public interface ICollectionsModel
{
    int GetCurrentMastery();

    int GetCompletions(string collectionId);
}
