using System.Collections;
using System.Text;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The item list failed to show the findable items; the message carries the model's state that the failure's data collected.</summary>
public class SceneDisplayItemsException : Exception
{
    public readonly Exception ex;

    public SceneDisplayItemsException(Exception ex)
        : base(BuildMessage(ex), ex) => this.ex = ex;

    private static string BuildMessage(Exception ex)
    {
        var state = new StringBuilder("{");
        foreach (DictionaryEntry entry in ex.Data)
            state.Append(entry.Key).Append('=').Append(entry.Value).Append(", ");
        state.Append('}');
        return ex.GetType().Name + " - Something went wrong while displaying items in the HO Scene. SceneModel: " + state;
    }
}
