using Springtail.Engine;

/// <summary>
/// The designer loop of the development environment: every quarter of a second of real time it
/// looks at the content folder's file times and sizes; after a change it reads the whole folder
/// again with the game's loaders. A good folder replaces the game scene (the next frame, once the
/// old one is gone) and restarts the current level with the same seed; a broken one keeps the
/// running scene and its definitions, logs the problem and shows it in a banner over the screens.
/// Lives outside the game scene, so it outlasts the rebuilds; made by <see cref="GameScene.Build"/>.
/// </summary>
public sealed class ContentWatcher : Behaviour
{
    public const float PollSeconds = 0.25f;

    private string contentDir = "";
    private GameSceneOptions options = null!;
    private GameScene? scene;
    private List<string> contentNames = new();
    private List<(string Path, long Time, long Length)> stamps = new();
    private LoadedContent? pending;
    private TextWrapper? banner;
    private float sinceLastPoll;

    /// <summary>The scene of the last good content.</summary>
    public GameScene? Scene => scene;

    /// <summary>The problem of the last broken edit, shown in the banner; null once the content is good again.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Looks at the folder now; after a change, reloads it (a good folder is swapped in at the next
    /// frame). True when the folder changed. Called by the quarter-second poll; tests call it by hand.
    /// </summary>
    public bool Poll()
    {
        sinceLastPoll = 0f;
        var now = Stamp(contentDir);
        if (SameStamps(now, stamps)) return false;
        stamps = now;
        if (GameScene.TryLoad(contentDir, options, out var loaded, out var error))
        {
            Problem = null;
            pending = loaded;
            if (scene.Alive()) World.Destroy(scene!.SceneObject);
            Log.Info("Content changed: the game is rebuilt", this);
        }
        else
        {
            Problem = error.Message;
            Log.Error("Content change refused, the game keeps the last good content: " + error.Message, this);
            ShowBanner(error.Message);
        }
        return true;
    }

    internal static void Create(World world, string contentDir, GameSceneOptions options, GameScene scene, LoadedContent loaded)
    {
        var watcher = world.CreateObject("ContentWatcher").AddComponent<ContentWatcher>();
        watcher.contentDir = contentDir;
        watcher.options = options;
        watcher.Adopt(scene, loaded);
        watcher.stamps = Stamp(contentDir);
    }

    protected override void Update()
    {
        if (pending != null && !scene.Alive()) Rebuild(pending);
        sinceLastPoll += Time.UnscaledDeltaTime;
        if (sinceLastPoll >= PollSeconds) Poll();
    }

    private void Rebuild(LoadedContent loaded)
    {
        pending = null;
        var previous = scene;
        int seed = previous?.core.CurrentSeed ?? 0;
        foreach (string name in contentNames) World.Resources.Remove(name);
        var rebuilt = GameScene.Instantiate(World, loaded, options);
        // The application's first frame prepares the saved level; the same seed gives the same track.
        if (previous != null) rebuilt.core.ForceNextSeed(seed);
        Adopt(rebuilt, loaded);
    }

    private void Adopt(GameScene built, LoadedContent loaded)
    {
        scene = built;
        banner = null;
        contentNames = new List<string>(loaded.Resources.Names);
    }

    private void ShowBanner(string message)
    {
        if (!scene.Alive()) return;
        if (!banner.Alive()) banner = ContentErrorBanner.Build(scene!.canvas.SceneObject);
        banner!.text = "Content error (the last good content is kept):\n" + message;
    }

    private static List<(string Path, long Time, long Length)> Stamp(string dir)
    {
        var list = new List<(string, long, long)>();
        if (!Directory.Exists(dir)) return list;
        foreach (string relative in ContentFingerprint.ContentFiles(dir))
        {
            var info = new FileInfo(Path.Combine(dir, relative));
            if (info.Exists) list.Add((relative, info.LastWriteTimeUtc.Ticks, info.Length));
        }
        return list;
    }

    private static bool SameStamps(List<(string Path, long Time, long Length)> a, List<(string Path, long Time, long Length)> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i] != b[i]) return false;
        }
        return true;
    }
}
