using System.Text;

namespace Springtail.Engine.UI;

/// <summary>
/// A one-line text entry. A press on it takes the keyboard focus; while focused, the characters
/// typed in the frame (the world's typed text, control characters left out) are appended up to
/// <see cref="characterLimit"/>, Backspace removes the last character, and Enter ends the edit.
/// Losing the focus ends the edit too: <see cref="onEndEdit"/> is raised with the text. The text
/// is shown in <see cref="textComponent"/> (masked for passwords); <see cref="placeholder"/> is
/// enabled while the text is empty.
/// </summary>
public class InputField : Selectable, IFocusHandler
{
    /// <summary>Designer data: the label that shows the text.</summary>
    public TextGraphic? textComponent;

    /// <summary>Designer data: shown while the text is empty.</summary>
    public Graphic? placeholder;

    /// <summary>Designer data: the most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;

    /// <summary>Designer data: plain or masked display.</summary>
    public InputContentType contentType = InputContentType.Standard;

    /// <summary>Designer data: the character shown for each character of a password.</summary>
    public char maskCharacter = '*';

    /// <summary>Designer data: raised with the text when it changed during a frame of typing, or through <see cref="Text"/>.</summary>
    public SceneEvent<string> onValueChanged = new();

    /// <summary>Designer data: raised with the text when an edit ends (Enter, or the focus is lost).</summary>
    public SceneEvent<string> onEndEdit = new();

    [SerializeField]
    private string text = "";

    /// <summary>The text; setting a different one updates the display and raises <see cref="onValueChanged"/>.</summary>
    public string Text
    {
        get => text;
        set
        {
            value = Limit(value ?? "");
            if (value == text) return;
            SetTextWithoutNotify(value);
            onValueChanged.Invoke(text);
        }
    }

    /// <summary>True while the field has the keyboard focus.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>What the label shows: the text, or its mask.</summary>
    public string DisplayText => contentType == InputContentType.Password ? new string(maskCharacter, text.Length) : text;

    /// <summary>Sets the text and the display without raising an event.</summary>
    public void SetTextWithoutNotify(string value)
    {
        text = Limit(value ?? "");
        ShowText();
    }

    /// <summary>Takes the keyboard focus, as a press on the field does.</summary>
    public void ActivateInputField() => EventSystem.Current(World)?.SetFocus(this);

    /// <summary>Gives the keyboard focus up, which ends the edit.</summary>
    public void DeactivateInputField()
    {
        var events = EventSystem.Current(World);
        if (events != null && ReferenceEquals(events.Focused, this)) events.SetFocus(null);
    }

    void IFocusHandler.OnFocus() => IsFocused = true;

    void IFocusHandler.OnFocusLost()
    {
        if (!IsFocused) return;
        IsFocused = false;
        onEndEdit.Invoke(text);
    }

    void IFocusHandler.OnFocusedUpdate()
    {
        if (!IsInteractable()) return;
        var input = Input;
        string typed = input.TypedText;
        bool erase = input.GetKeyDown(Key.Backspace);
        if (typed.Length > 0 || erase)
        {
            string edited = Edit(text, typed, erase);
            if (edited != text) Text = edited;
        }
        // Characters typed in the same frame as Enter still belong to the edit.
        if (input.GetKeyDown(Key.Enter)) DeactivateInputField();
    }

    protected internal override void Awake()
    {
        base.Awake();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private string Edit(string current, string typed, bool erase)
    {
        int kept = erase && current.Length > 0 ? current.Length - 1 : current.Length;
        var result = new StringBuilder(current, 0, kept, kept + typed.Length);
        for (int i = 0; i < typed.Length; i++)
        {
            if (char.IsControl(typed[i])) continue;
            if (characterLimit > 0 && result.Length >= characterLimit) break;
            result.Append(typed[i]);
        }
        return result.ToString();
    }

    private string Limit(string value) => characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;

    private void ShowText()
    {
        if (textComponent.Alive()) textComponent.text = DisplayText;
        if (placeholder.Alive()) placeholder.Enabled = text.Length == 0;
    }
}
