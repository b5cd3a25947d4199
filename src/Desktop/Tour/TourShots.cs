using Springtail.Engine.Platform;

namespace Springtail.Desktop.Tour;

/// <summary>The fixed screens of the tour, in the order a player meets them (points on the 1080 × 1920 canvas).</summary>
internal static class TourShots
{
    private const string Start = "30 tap 540 1200\n";

    /// <summary>Held from the first jump on, the racer spins until it lands on its back, again and again.</summary>
    private const string SpinForever = Start + "60 down 540 1200\n";

    /// <summary>Plain bounces for twenty seconds, about halfway along, then held for good.</summary>
    private const string BounceThenSpin = Start + "1230 down 540 1200\n";

    /// <summary>Four quick taps on the hidden corner control, the password, OK.</summary>
    private const string OpenDebugPanel =
        "30 tap 45 45\n34 tap 45 45\n38 tap 45 45\n42 tap 45 45\n60 tap 540 580\n64 type quog\n70 tap 540 770\n";

    public static readonly IReadOnlyList<TourShot> All =
    [
        new("main-menu.png", "", false, ShotCue.Frame, 50),
        new("race-start.png", Start, false, ShotCue.Frame, 80),
        new("mid-race.png", Start, true, ShotCue.Halfway, 0),
        new("flip-popup.png", Start, true, ShotCue.SecondFlip, 10),
        new("fall.png", SpinForever, false, ShotCue.PlayerFell, 24),
        new("victory.png", Start, true, ShotCue.Victory, 90) { Seeds = 4 },
        // Bouncing without a flip for a while, then spinning into a fall at every landing: the race
        // is lost however strong the opponent, once it gets to the finish.
        new("game-over.png", BounceThenSpin, false, ShotCue.GameOver, 90) { Seeds = 8, MaxFrames = 60 * 75 },
        new("settings.png", "30 tap 170 90\n", false, ShotCue.Frame, 70),
        new("debug-panel.png", OpenDebugPanel, false, ShotCue.Frame, 100),
        new("main-menu-fr.png", "", false, ShotCue.Frame, 50) { Language = SystemLanguage.French },
        new("landscape-race.png", Start, true, ShotCue.Frame, 300) { Landscape = true },
    ];
}
