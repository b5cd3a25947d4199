namespace Springtail.Engine.UI;

/// <summary>
/// A stretch of a rich text's tag-free string in one style. <see cref="Bold"/> tells a bold tag
/// is open (the label's own bold flag applies on top); <see cref="Color"/> and <see cref="Size"/>
/// are absent where no tag set them, and the label's own colour and size apply.
/// </summary>
public readonly record struct TextRun(int Start, int Length, bool Bold, Color? Color, float? Size);
