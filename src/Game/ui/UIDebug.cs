using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR;
using VANTOR.Toolkit;
using VANTOR.Toolkit.ABTests;

/// <summary>
/// The testers' actions: the version and cohort line, data reset, restart and quit, coins, level
/// skip, hiding the whole interface, playing a single chosen section, switching the A/B cohort, and
/// playing the last race again.
/// </summary>
public sealed class UIDebug : Behaviour
{
    public const string DefaultLevelsEntry = "DEFAULT LEVELS";
    public const string NoCohortEntry = "NO COHORT";
    public const string SeparatorEntry = "========================";
    public const string OffPrefix = "[OFF]";

    /// <summary>The information line.</summary>
    public TextWrapper? infos;

    /// <summary>The game's whole interface.</summary>
    public CanvasGroup? ui;

    /// <summary>Found in the scene at creation.</summary>
    public AppController? app;

    /// <summary>Plays the last race again; found in the scene at creation.</summary>
    public ReplayPlayback? replayPlayback;

    /// <summary>Where a track code is typed for <see cref="RaceTrack"/>.</summary>
    public InputField? trackInput;

    /// <summary>Holds the entries of the list shown.</summary>
    public Transform? searchResultList;

    public UIMenu? searchResultMenu;

    /// <summary>One entry; its first rich-text label gets the entry's name.</summary>
    public Button? searchResultButtonPrefab;

    /// <summary>Height of one entry of the list, spacing included.</summary>
    public float entryHeight = 110f;

    private int entryCount;

    public void ResetData()
    {
        app?.ResetData();
        RefreshInfos();
    }

    public void RestartLevel() => app?.Restart();

    public void QuitLevel() => app?.Quit();

    public void Rich() => app?.DebugRich();

    public void Poor() => app?.DebugPoor();

    public void LevelUp() => app?.DebugNextLevel();

    /// <summary>Plays the race kept in the data folder again; a missing, broken or other-content file is named on the information line.</summary>
    public void ReplayLastRace()
    {
        if (replayPlayback == null) return;
        if (replayPlayback.TryPlayLastRace(out string? error)) return;
        Log.Warning("Cannot replay the last race: " + error, this);
        if (infos != null) infos.text = "Cannot replay: " + error;
    }

    /// <summary>Races the track whose code is typed in <see cref="trackInput"/>; a wrong code is named on the information line and changes nothing.</summary>
    public void RaceTrack()
    {
        if (app == null || trackInput == null) return;
        if (!TrackCode.TryParse(trackInput.Text, out var track, out string? error))
        {
            Log.Warning("Cannot race the track: " + error, this);
            if (infos != null) infos.text = "Cannot race: " + error;
            return;
        }
        app.RaceTrack(track);
        if (infos != null) infos.text = "Track " + track + ": level " + (track.Level + 1) + ", seed " + track.Seed;
    }

    public void ToggleUI(bool value)
    {
        if (ui != null) ui.alpha = value ? 1f : 0f;
    }

    /// <summary>"DEFAULT LEVELS", then one entry per section template: the next race is made of that section alone.</summary>
    public void OpenLevels()
    {
        OpenList();
        AddEntry(DefaultLevelsEntry, UseDefaultLevels);
        if (app == null) return;
        foreach (var section in app.coreGame.def.GetProgression().sections)
        {
            var chosen = section;
            AddEntry(section.Name, () => ForceSection(chosen));
        }
    }

    /// <summary>"NO COHORT", the bridge's cohorts, a separator, then the cohorts named only by features, marked "[OFF]".</summary>
    public void OpenAbCohorts()
    {
        OpenList();
        AddEntry(NoCohortEntry, () => SetCohort(null));
        foreach (string cohort in CohortNames()) AddEntry(cohort, () => SetCohort(cohort));
        AddEntry(SeparatorEntry, static () => { });
        foreach (string cohort in OffCohortNames()) AddEntry(OffPrefix + cohort, () => SetCohort(cohort));
    }

    /// <summary>The cohorts the bridge knows, in its order.</summary>
    public string[] CohortNames() => MetaGusto.Instance?.GetAbTests() ?? Array.Empty<string>();

    /// <summary>The cohorts named in the features' modifiers but unknown to the bridge: features in order, each name once.</summary>
    public List<string> OffCohortNames()
    {
        var known = new HashSet<string>(CohortNames());
        var off = new List<string>();
        var def = ABFeaturesController.Instance?.def;
        if (def == null) return off;
        foreach (var feature in def.features)
        {
            foreach (var modifier in feature.modifierCohort)
            {
                if (!known.Contains(modifier.cohort) && !off.Contains(modifier.cohort)) off.Add(modifier.cohort);
            }
        }
        return off;
    }

    public void RefreshInfos()
    {
        if (infos == null) return;
        string version = VersionUtils.GetVersionData(World.Resources)?.GetFullDebugVersion() ?? "";
        string cohort = MetaGusto.Instance?.GetPlayerCohort() ?? "";
        infos.text = "Version : " + version + "\n A/B Cohort : " + cohort;
    }

    protected override void Awake()
    {
        app ??= World.FindObjectOfType<AppController>(true);
        replayPlayback ??= World.FindObjectOfType<ReplayPlayback>(true);
    }

    protected override void Start() => RefreshInfos();

    private void UseDefaultLevels()
    {
        if (app == null) return;
        app.coreGame.debugForcedLevel = new List<Section>();
        app.Quit();
    }

    private void ForceSection(Section section)
    {
        if (app == null) return;
        app.coreGame.debugForcedLevel = new List<Section> { section };
        app.Quit();
    }

    private void SetCohort(string? cohort)
    {
        app?.SetPlayerCohort(cohort);
        RefreshInfos();
    }

    private void OpenList()
    {
        if (searchResultList != null)
        {
            for (int i = searchResultList.ChildCount - 1; i >= 0; i--)
            {
                var old = searchResultList.GetChild(i).SceneObject;
                old.SetActive(false);
                World.Destroy(old);
            }
        }
        entryCount = 0;
        if (searchResultMenu != null) searchResultMenu.Show();
    }

    private void AddEntry(string entryName, Action action)
    {
        if (searchResultButtonPrefab == null || searchResultList == null) return;
        var entry = World.Instantiate(searchResultButtonPrefab, searchResultList);
        entry.onClick.AddListener(action);
        var label = entry.SceneObject.GetComponentInChildren<RichText>(true);
        if (label != null) label.text = entryName;
        if (entry.Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -entryCount * entryHeight);
        entryCount++;
    }
}
