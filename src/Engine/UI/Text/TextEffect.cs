namespace Springtail.Engine.UI;

/// <summary>A copy of the glyphs drawn behind the text in <see cref="TextGraphic.effectColor"/>.</summary>
public enum TextEffect
{
    None,

    /// <summary>One copy offset by <see cref="TextGraphic.effectDistance"/>.</summary>
    Shadow,

    /// <summary>Copies offset all around by <see cref="TextGraphic.effectDistance"/>.</summary>
    Outline,
}
