using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;
using Springtail.Game.Tests.Content;
using Springtail.Game.Tests.Session;
using VANTOR.Toolkit.UI;

namespace Springtail.Game.Tests.Ui;

/// <summary>The real game scene with shortcuts to its screens: which menus show, taps on controls, time in seconds.</summary>
internal sealed class ScreensScene : IDisposable
{
    /// <summary>A launched game, on a temporary data folder or on <paramref name="dataPath"/> (the caller's, kept); a development build when asked.</summary>
    public ScreensScene(string? dataPath = null, bool isDevelopment = false)
    {
        Game = new GameSceneFixture(dataPath, isDevelopment);
        Game.Launch();
        Settle();
    }

    public GameSceneFixture Game { get; }

    public World World => Game.World;

    public UIRootController Root => Game.Scene.screens;

    public UIMenusController Menus => Root.GetComponent<UIMenusController>()!;

    public UIDebug Debug => Root.Transform.Parent!.GetComponentInChildren<UIDebug>(true)!;

    /// <summary>The names of the menus on screen (on the stack and switched on), in hierarchy order.</summary>
    public string[] Shown => Menus.AllSubMenus.Where(m => m.SceneObject.ActiveSelf && Menus.popupStack.Contains(m)).Select(m => m.Name).ToArray();

    /// <summary>The names of the menus whose object is on, shown or still animating out.</summary>
    public string[] Active => Menus.AllSubMenus.Where(m => m.SceneObject.ActiveSelf).Select(m => m.Name).ToArray();

    /// <summary>Lets show and hide animations end.</summary>
    public void Settle() => Game.Step(30);

    public void StepSeconds(float seconds) => Game.Step((int)MathF.Round(seconds / GameTestWorld.Frame));

    /// <summary>A press and its release on the centre of <paramref name="control"/>; the release lands a frame later.</summary>
    public void Tap(Component control) => Tap(((RectTransform)control.Transform).GetScreenRect().Center);

    public void Tap(Vector2 spot)
    {
        Game.Session.Tap(spot, finger: 5);
        Game.Step(2);
    }

    public void PressBack()
    {
        World.Input.PushKeyDown(Key.Escape);
        Game.Step();
        World.Input.PushKeyUp(Key.Escape);
        Game.Step();
    }

    /// <summary>The debug panel's list entries on screen, with their labels.</summary>
    public List<(string Label, Button Button)> DebugEntries()
    {
        var entries = new List<(string, Button)>();
        foreach (var child in Debug.searchResultList!.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            entries.Add((child.SceneObject.GetComponentInChildren<RichText>(true)!.text, child.SceneObject.GetComponent<Button>()!));
        }
        return entries;
    }

    public static string? TextOf(UIIncrementableCounter? counter) => counter?.text?.text;

    public void Dispose() => Game.Dispose();
}
