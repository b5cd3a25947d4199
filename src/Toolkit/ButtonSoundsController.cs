using VANTOR.Toolkit;

/// <summary>The click sound of every button and toggle, played on the service's own object.</summary>
public sealed class ButtonSoundsController : UniqueInstance<ButtonSoundsController>
{
    public SFX clickSound = new();

    /// <summary>Plays <see cref="clickSound"/>; bound to the click of buttons and the value change of toggles.</summary>
    public void OnButtonClick() => clickSound.Play(Transform);
}
