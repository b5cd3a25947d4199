namespace Springtail.Engine.UI;

/// <summary>What the canvas, groups and masks above a graphic say about it, gathered on the way down a tree walk.</summary>
internal readonly record struct UiGroupState(int SortingOrder, float Alpha, bool Interactable, bool BlocksRaycasts, bool HasClip, Rect Clip);
