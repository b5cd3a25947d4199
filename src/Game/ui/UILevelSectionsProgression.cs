using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;

/// <summary>
/// The row of section markers of the race: a start marker with the level, one marker per section
/// of the current level (the last one with the next level), laid out evenly across
/// <see cref="sectionsCont"/>. The marker of the section the player has reached is the current
/// one and those behind it are done; refreshed as the player gets into a further section
/// (<see cref="Follow"/>) and when the core completes or changes a section.
/// </summary>
public sealed class UILevelSectionsProgression : Behaviour
{
    /// <summary>The marker before the first section.</summary>
    public UISection? startSection;

    public UISection? sectionPrefab;

    /// <summary>Where the markers are made.</summary>
    public Transform? sectionsCont;

    public List<UISection> sections = new();

    /// <summary>Set by <see cref="Setup"/>.</summary>
    public AppController? appController;

    // The furthest section the player has got into since the markers were built.
    private int reached;

    /// <summary>Stores the application controller and follows the core's section events.</summary>
    public void Setup(AppController app)
    {
        appController = app;
        app.coreGame.onSectionCompleted.AddListener(RefreshCompleted);
        app.coreGame.onSectionChanged.AddListener(RefreshChanged);
    }

    /// <summary>Rebuilds the markers for the current level.</summary>
    public void InitSections()
    {
        if (appController == null) return;
        long level = appController.GetPlayerLevel();
        if (startSection != null)
        {
            startSection.SetLevel(level + 1);
            startSection.Refresh(false, true);
        }
        sections.Clear();
        if (sectionsCont == null || sectionPrefab == null) return;
        for (int i = sectionsCont.ChildCount - 1; i >= 0; i--)
        {
            // Gone from the row now; destroyed at the end of the frame.
            var old = sectionsCont.GetChild(i).SceneObject;
            old.SetActive(false);
            World.Destroy(old);
        }
        int count = appController.coreGame.CurrentLevelPrefabs.Count;
        for (int i = 0; i < count; i++)
        {
            var marker = World.Instantiate(sectionPrefab, sectionsCont);
            Place(marker, i, count);
            sections.Add(marker);
        }
        if (count > 0) sections[^1].SetLevel(level + 2);
        reached = 0;
        Refresh(false);
        // The markers gone are part of a kept picture of the row, if it is one.
        GetComponentInParent<CachedGraphics>()?.Invalidate();
    }

    /// <summary>
    /// Every frame of the race, with the player's position along the track: the markers move on
    /// when it gets into a further section of its lane (a step back leaves them where they are).
    /// </summary>
    public void Follow(float playerZ)
    {
        if (appController == null) return;
        var lane = appController.coreGame.CurrentSections;
        int section = reached;
        while (section + 1 < lane.Count && lane[section + 1].IsAlive && lane[section + 1].Transform.Position.Z <= playerZ) section++;
        if (section == reached) return;
        reached = section;
        Refresh(false);
    }

    private void RefreshCompleted() => Refresh(true);

    private void RefreshChanged() => Refresh(false);

    private void Refresh(bool currentComplete)
    {
        if (appController == null) return;
        int c = Math.Max(appController.coreGame.CurrentSectionIndex, reached);
        for (int i = 0; i < sections.Count; i++) sections[i].Refresh(i == c, i < c || (i == c && currentComplete));
    }

    private static void Place(UISection marker, int index, int count)
    {
        if (marker.Transform is not RectTransform rect) return;
        float x = (index + 0.5f) / count;
        var size = rect.SizeDelta;
        rect.AnchorMin = new Vector2(x, 0.5f);
        rect.AnchorMax = new Vector2(x, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
    }
}
