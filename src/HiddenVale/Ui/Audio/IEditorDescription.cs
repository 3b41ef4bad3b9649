namespace HiddenVale.Ui.Audio;

/// <summary>A component that tells the scene editor what to show for it.</summary>
public interface IEditorDescription
{
    string GetEditorDescription();
}
