using Springtail.Engine;
using Springtail.Engine.UI;

/// <summary>On a button or toggle: plays the scene's click sound on every click or value change, when there is a click-sound service.</summary>
public sealed class ButtonClickSound : Behaviour
{
    protected override void Start()
    {
        var sounds = ButtonSoundsController.Instance;
        if (sounds == null) return;
        if (TryGetComponent(out Button? button)) button.onClick.AddListener(sounds.OnButtonClick);
        if (TryGetComponent(out Toggle? toggle)) toggle.onValueChanged.AddListener(_ => sounds.OnButtonClick());
    }
}
