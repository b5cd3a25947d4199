using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;

/// <summary>
/// The row of section markers of the race: a start marker with the level, one marker per section
/// of the current level (the last one with the next level), laid out evenly across
/// <see cref="sectionsCont"/>, refreshed when a section is completed or changes.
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
        Refresh(false);
    }

    private void RefreshCompleted() => Refresh(true);

    private void RefreshChanged() => Refresh(false);

    private void Refresh(bool currentComplete)
    {
        if (appController == null) return;
        int c = appController.coreGame.CurrentSectionIndex;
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
