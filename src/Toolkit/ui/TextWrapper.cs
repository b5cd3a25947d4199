using Springtail.Engine;
using Springtail.Engine.UI;

/// <summary>
/// The one door through which labels are written: its text and colour go to every plain and
/// rich-text label on its object and below it, rich-text ones first. The labels are gathered once,
/// at creation or before the first write, whichever comes first; labels under a child switched
/// off at that moment, or added later, are never reached. Reading gives back the last value set,
/// never what a label holds.
/// </summary>
public sealed class TextWrapper : Behaviour
{
    /// <summary>Designer data: gather the labels below automatically (replacing the two lists).</summary>
    public bool autoFind = true;

    /// <summary>Designer data: the plain labels written to.</summary>
    public Text[]? uiTexts;

    /// <summary>Designer data: the rich-text labels written to.</summary>
    public RichText[]? tmTexts;

    /// <summary>The automatic gathering has run.</summary>
    public bool autoFindDone;

    [SerializeField]
    private string? _text;

    [SerializeField]
    private Color _color;

    /// <summary>The last text set; setting it writes it to every label.</summary>
    public string? text
    {
        get => _text;
        set
        {
            _text = value;
            AutoFind();
            string shown = value ?? "";
            if (tmTexts != null)
            {
                foreach (var label in tmTexts)
                {
                    if (label.Alive()) label.text = shown;
                }
            }
            if (uiTexts == null) return;
            foreach (var label in uiTexts)
            {
                if (label.Alive()) label.text = shown;
            }
        }
    }

    /// <summary>The last colour set; setting it writes it to every label.</summary>
    public Color color
    {
        get => _color;
        set
        {
            _color = value;
            AutoFind();
            if (tmTexts != null)
            {
                foreach (var label in tmTexts)
                {
                    if (label.Alive()) label.color = value;
                }
            }
            if (uiTexts == null) return;
            foreach (var label in uiTexts)
            {
                if (label.Alive()) label.color = value;
            }
        }
    }

    protected override void Awake() => AutoFind();

    // Children count by their own switch, so a label can be written before its panel is first shown.
    private void AutoFind()
    {
        if (!autoFind || autoFindDone) return;
        var plain = new List<Text>();
        var rich = new List<RichText>();
        Gather(SceneObject, plain, rich);
        uiTexts = plain.ToArray();
        tmTexts = rich.ToArray();
        autoFindDone = true;
    }

    private static void Gather(SceneObject obj, List<Text> plain, List<RichText> rich)
    {
        obj.GetComponents(plain);
        obj.GetComponents(rich);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf) Gather(child, plain, rich);
        }
    }
}
