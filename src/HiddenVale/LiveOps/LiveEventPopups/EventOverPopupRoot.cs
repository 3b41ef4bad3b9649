/*
 * Shows the farewell of an event's character, taking both the picture and the speech from the
 * bundle handed over in Parameters. Everything is set once, in SetupData.
 */
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World;

namespace HiddenVale.LiveOps.LiveEventPopups;

/// <summary>The event character's goodbye once an event is over, from the event's own bundle.</summary>
public class EventOverPopupRoot : AUiSceneRoot<EventOverPopupRoot.Parameters>
{
    public Image? character;
    public TextLabel? speechLabel;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        // Without a bundle the picture and the speech stay as the scene built them.
        if (parameters.bundle is not { } bundle)
            return;
        character?.SetSpriteOrDisable(bundle.GetSprite("ev-character.png"));
        if (speechLabel is not null)
            speechLabel.Text = bundle.Text("end.character");
    }

    public sealed class Parameters : AParam
    {
        /// <summary>
        /// The caller supplies it; the popup does not look up the active event itself.
        /// </summary>
        public EventBundle? bundle;
    }
}
