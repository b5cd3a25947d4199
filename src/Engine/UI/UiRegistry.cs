namespace Springtail.Engine.UI;

/// <summary>The enabled canvases of one world, kept in draw order, and its current event system.</summary>
internal sealed class UiRegistry
{
    private readonly List<Canvas> canvases = new();

    /// <summary>Scratch list for the tree walks of ray casts and draw lists; reused every call.</summary>
    public readonly List<UiElement> Elements = new();

    /// <summary>Scratch lists for what a cached picture holds, while the draw list walks <see cref="Elements"/>.</summary>
    public readonly List<UiElement> CachedElements = new();

    public readonly List<UiDrawItem> CachedItems = new();

    public EventSystem? EventSystem { get; set; }

    /// <summary>The enabled canvases sorted by sorting order, then creation order.</summary>
    public List<Canvas> SortedCanvases()
    {
        // Sorting orders are designer fields that may change any time; an insertion sort is cheap on a few, mostly sorted, entries.
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], item))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
        return canvases;
    }

    public void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    public void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.creationId > b.creationId;
}
