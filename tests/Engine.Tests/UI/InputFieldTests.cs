/*
 * Drives an input field with simulated taps and typing and checks its text, label, focus and the
 * events it raises. Form builds the field with its label and placeholder and records both events
 * in lists. A test taps FieldCenter to focus the field, then calls Type, which queues the input
 * and runs a step.
 */
using System.Numerics;
using Springtail.Engine.UI;

namespace Springtail.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 FieldCenter = new(540, 960);

    private sealed class Form : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly InputField Field;
        public readonly Text Label;
        public readonly Text Placeholder;
        public readonly List<string> Ended = new();
        public readonly List<string> Changed = new();

        public Form(InputContentType contentType = InputContentType.Standard, int characterLimit = 0)
        {
            var box = Ui.Add<Image>("field", Ui.Canvas, FieldCenter, new Vector2(600, 100));
            Label = Ui.Add<Text>("text", box, new Vector2(300, 50), new Vector2(580, 80));
            Placeholder = Ui.Add<Text>("placeholder", box, new Vector2(300, 50), new Vector2(580, 80));
            Field = box.SceneObject.AddComponent<InputField>();
            Field.textComponent = Label;
            Field.placeholder = Placeholder;
            Field.contentType = contentType;
            Field.characterLimit = characterLimit;
            Field.onEndEdit.AddListener(Ended.Add);
            Field.onValueChanged.AddListener(Changed.Add);
        }

        /// <summary>
        /// Queues the characters before the keys and then steps once, so "abc" with Enter is
        /// entered as text first and the edit ends in the same step.
        /// </summary>
        public void Type(string characters, params Key[] keys)
        {
            foreach (char c in characters) Ui.World.Input.PushChar(c);
            foreach (var key in keys)
            {
                Ui.World.Input.PushKeyDown(key);
                Ui.World.Input.PushKeyUp(key);
            }
            Ui.Step();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Typed_text_reaches_the_field_only_once_it_is_focused()
    {
        using var form = new Form();
        form.Type("ignored");
        Assert.Equal("", form.Field.Text);

        form.Ui.Tap(FieldCenter);
        Assert.True(form.Field.IsFocused);
        form.Type("quog");
        form.Type("", Key.Backspace);
        form.Type("g!");

        Assert.Equal("quog!", form.Field.Text);
        Assert.Equal("quog!", form.Label.text);
        Assert.False(form.Placeholder.Enabled);
        // One change is reported per Type call here, not per character, and the text typed before
        // the focus left no trace.
        Assert.Equal(new[] { "quog", "quo", "quog!" }, form.Changed);
        Assert.Empty(form.Ended);
    }

    [Fact]
    public void Enter_ends_the_edit_and_releases_the_focus()
    {
        using var form = new Form();
        form.Ui.Tap(FieldCenter);
        form.Type("abc", Key.Enter);

        Assert.Equal(new[] { "abc" }, form.Ended);
        Assert.False(form.Field.IsFocused);
        form.Type("d");
        Assert.Equal("abc", form.Field.Text);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit()
    {
        using var form = new Form();
        form.Ui.Tap(FieldCenter);
        form.Type("x");

        // The point (10, 10) lies outside the field, which covers 240 to 840 across and 910 to
        // 1010 up.
        form.Ui.Tap(new Vector2(10, 10));

        Assert.Equal(new[] { "x" }, form.Ended);
        Assert.Null(form.Ui.Events.Focused);
    }

    [Fact]
    public void A_password_is_shown_masked_and_the_limit_holds()
    {
        using var form = new Form(InputContentType.Password, characterLimit: 4);
        form.Ui.Tap(FieldCenter);
        form.Type("se\tcret");

        // The tab is dropped without using up the limit of 4, so s, e, c and r remain; the mask
        // changes only the label.
        Assert.Equal("secr", form.Field.Text);
        Assert.Equal("****", form.Label.text);
    }
}
