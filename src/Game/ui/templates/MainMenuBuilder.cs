using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using VANTOR.Toolkit.UI;

/// <summary>The main menu: title, the level to play, the best score, a big pulsing tap-to-play over the whole screen, the settings gear, the version.</summary>
public static class MainMenuBuilder
{
    public static UIMainMenu Build(SceneObject parent)
    {
        var menu = UiKit.Menu<UIMainMenu>(parent, "MainMenu", screen: true);
        var root = menu.SceneObject;

        // Under everything else: a tap anywhere not on another control starts the race.
        var playArea = UiKit.Stretched(root, "PlayArea").SceneObject;
        playArea.AddComponent<UITouchable>();
        var play = playArea.AddComponent<Button>();
        play.onClick.AddPersistentListener(menu, static m => m.StartGame());
        menu.mainActions.Add(play);
        playArea.AddComponent<ButtonClickSound>();

        var title = UiKit.Label(root, "Title", "game_title", 150f, UiKit.Top, new Vector2(0f, -300f), new Vector2(1000f, 200f));
        title.SceneObject.GetComponent<Text>()!.color = UiStyle.Gold;

        menu.level = UiKit.Counter(root, "Level", "menu_level", 110f, UiKit.Center, new Vector2(0f, 330f), new Vector2(1000f, 150f));
        menu.bestScore = UiKit.Counter(root, "BestScore", "menu_best", 60f, UiKit.Center, new Vector2(0f, 200f), new Vector2(900f, 100f));

        var tap = UiKit.Label(root, "TapToPlay", "menu_tap_to_play", 110f, UiKit.Center, new Vector2(0f, -230f), new Vector2(1040f, 160f));
        tap.SceneObject.AddComponent<UIPulse>();

        UiKit.IconButton(root, "SettingsButton", ImageShape.Gear, ButtonLook.Neutral, UiKit.TopLeft, new Vector2(UiStyle.CornerClear, -30f), 120f, menu, static m => m.OpenSettings());

        menu.version = UiKit.Label(root, "Version", null, UiStyle.TinySize, UiKit.Bottom, new Vector2(0f, 40f), new Vector2(700f, 60f));
        return menu;
    }
}
