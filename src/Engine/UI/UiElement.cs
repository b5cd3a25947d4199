namespace Springtail.Engine.UI;

/// <summary>One active graphic found by a tree walk, with the state of the groups and masks above it.</summary>
internal readonly record struct UiElement(Graphic Graphic, UiGroupState State);
