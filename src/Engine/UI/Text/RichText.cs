namespace Springtail.Engine.UI;

/// <summary>
/// A text label with inline style tags: &lt;b&gt;…&lt;/b&gt;, &lt;color=#RRGGBB&gt; or
/// &lt;color=#RRGGBBAA&gt;…&lt;/color&gt;, and &lt;size=N&gt;…&lt;/size&gt; (N in canvas units); tags
/// nest, and anything that is not one of them is shown as written. The text is parsed into
/// <see cref="Runs"/> over <see cref="PlainText"/> the first time either is read after
/// <see cref="TextGraphic.text"/> changed, so drawing an unchanged label costs nothing.
/// </summary>
public sealed class RichText : TextGraphic
{
    private readonly List<TextRun> runs = new();
    private RichTextParser? parser;
    private string? parsedSource;
    private string plainText = "";

    /// <summary>The text without its tags: what is drawn.</summary>
    public string PlainText
    {
        get
        {
            Refresh();
            return plainText;
        }
    }

    /// <summary>The styled stretches of <see cref="PlainText"/>, in order, covering all of it.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Refresh();
            return runs;
        }
    }

    private void Refresh()
    {
        if (ReferenceEquals(parsedSource, text)) return;
        parsedSource = text;
        parser ??= new RichTextParser();
        plainText = parser.Parse(text ?? "", runs);
    }
}
