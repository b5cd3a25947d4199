using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.Localization;
using VANTOR.Toolkit.UI;

/// <summary>
/// The game-over screen: a title that says how close it was, the score, how far along the track
/// the player got (a bar and a percentage), "TRY AGAIN" as the main action, and the revive offer
/// with its countdown, built and wired but shown only when a rewarded video can pay it.
/// </summary>
public static class GameOverBuilder
{
    public static UIGameOver Build(SceneObject parent)
    {
        var gameOver = UiKit.Menu<UIGameOver>(parent, "GameOver", screen: true);
        // It comes as the race ends, maybe under a finger still spinning the racer.
        gameOver.lateTouches = true;
        var root = gameOver.SceneObject;
        UiKit.Backdrop(root, UiStyle.Backdrop.WithAlpha(0.45f));
        var title = UiKit.Label(root, "Title", UIGameOver.TitleKey(0f), 120f, UiKit.Center, new Vector2(0f, 560f), new Vector2(1040f, 180f));
        title.SceneObject.GetComponent<Text>()!.color = UiStyle.Danger;
        gameOver.title = title.SceneObject.GetComponent<LocalizedText>();
        UiKit.Label(root, "Subtitle", "gameover_subtitle", 52f, UiKit.Center, new Vector2(0f, 440f), new Vector2(1000f, 90f));

        UiKit.Label(root, "ScoreCaption", "victory_score", 52f, UiKit.Center, new Vector2(0f, 300f), new Vector2(800f, 80f));
        gameOver.scoreCounter = UiKit.Counter(root, "Score", null, 150f, UiKit.Center, new Vector2(0f, 190f), new Vector2(800f, 180f));
        gameOver.scoreCounter.delay = 0.25f;
        gameOver.scoreCounter.incDuration = 0.8f;
        gameOver.progressGauge = UiKit.Gauge(root, "Progress", new Vector2(0f, 50f), new Vector2(760f, 48f), UiStyle.Player, 1.2f, 3f);
        gameOver.progressCounter = UiKit.Counter(root, "ProgressShare", "gameover_progress", 56f, UiKit.Center, new Vector2(0f, -30f), new Vector2(900f, 90f));
        gameOver.progressCounter.delay = 0.25f;
        gameOver.progressCounter.incDuration = 0.8f;

        // The main action at the bottom, as on the victory: the fallen racer shows between it and the result.
        var retry = UiKit.Box(root, "Retry", UiKit.Center, new Vector2(0f, -600f), new Vector2(1080f, 300f)).SceneObject;
        var tryAgain = UiKit.Button(retry, "TryAgain", "gameover_retry", ButtonLook.Play, UiKit.Center, Vector2.Zero, new Vector2(UiStyle.ButtonWidth + 40f, UiStyle.ButtonHeight + 10f), gameOver, static g => g.Quit());
        gameOver.mainActions.Add(tryAgain);
        gameOver.retryCont = retry;
        gameOver.trackCode = UiKit.Label(root, "TrackCode", null, UiStyle.SmallSize, UiKit.Center, new Vector2(0f, -780f), new Vector2(1000f, 90f));

        var respawn = UiKit.Box(root, "Revive", UiKit.Center, Vector2.Zero, new Vector2(1080f, 800f)).SceneObject;
        UiKit.Label(respawn, "Title", "revive_title", 90f, UiKit.Center, new Vector2(0f, 110f), new Vector2(1000f, 140f));
        var gauge = UiKit.Gauge(respawn, "Countdown", new Vector2(0f, -10f), new Vector2(640f, 40f), UiStyle.Play, 4f, 4f);
        gameOver.respawnGauge = gauge;
        var revive = UiKit.Button(respawn, "ReviveButton", "revive_button", ButtonLook.Play, UiKit.Center, new Vector2(0f, -210f), new Vector2(UiStyle.ButtonWidth, UiStyle.ButtonHeight), gameOver, static g => g.Revive());
        UiKit.Shape(revive.targetGraphic!.SceneObject, "Heart", ImageShape.Heart, Color.White, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(80f));
        UiKit.Button(respawn, "NoThanks", "revive_no_thanks", ButtonLook.Secondary, UiKit.Center, new Vector2(0f, -380f), new Vector2(420f, 100f), gameOver, static g => g.NoThanks());
        gameOver.respawnCont = respawn;
        retry.SetActive(false);
        respawn.SetActive(false);
        return gameOver;
    }
}
