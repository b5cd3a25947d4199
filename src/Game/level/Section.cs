using Springtail.Engine;

/// <summary>The root component of every section template: its difficulty class and its end marker.</summary>
public sealed class Section : Behaviour
{
    /// <summary>Difficulty class, matched against the drawn difficulty.</summary>
    public int difficulty;

    /// <summary>End marker: the next section is placed at its position and rotation, and a checkpoint on it.</summary>
    public Transform? endLevel;

    /// <summary>
    /// Designers' and testers' test: on the next frame the game of <paramref name="world"/> restarts
    /// on a level whose middle is <paramref name="s"/> <paramref name="count"/> times, for one game.
    /// Does nothing in a world without an application controller.
    /// </summary>
    public static void TestSection(World world, Section s, int count)
    {
        var app = world.FindObjectOfType<AppController>();
        if (app == null) return;
        var forced = new List<Section>(count);
        for (int i = 0; i < count; i++) forced.Add(s);
        app.coreGame.debugForcedLevel = forced;
        app.needRestart = true;
    }

    /// <summary>Tests this section once (bound to a designers' command; on a live section).</summary>
    public void Test() => TestSection(World, this, 1);
}
