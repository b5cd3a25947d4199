using System.Numerics;
using Springtail.Engine.UI;

namespace Springtail.Engine.Tests.UI;

/// <summary>A test world with an event system and one canvas, plus shortcuts to place elements and tap the screen.</summary>
internal sealed class UiScene : IDisposable
{
    private readonly TestWorld test = new();

    public UiScene(int width = 1080, int height = 1920)
    {
        World.Screen.SetSize(width, height);
        Events = World.CreateObject("EventSystem").AddComponent<EventSystem>();
        Canvas = AddCanvas("Canvas");
    }

    public World World => test.World;

    public TestWorld Test => test;

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortingOrder = 0)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child object with a component, placed as a box of <paramref name="size"/> centred at <paramref name="center"/> (canvas units from the parent's lower-left corner).</summary>
    public T Add<T>(string name, Component parent, Vector2 center, Vector2 size) where T : Component, new()
    {
        var obj = World.CreateObject(name, parent.SceneObject);
        var component = obj.AddComponent<T>();
        var rect = obj.Transform as RectTransform ?? obj.AddComponent<RectTransform>();
        rect.SetAnchoredBox(Vector2.Zero, Vector2.Zero, size);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = center;
        return component;
    }

    /// <summary>A button with a white image as its target graphic.</summary>
    public Button AddButton(string name, Component parent, Vector2 center, Vector2 size)
    {
        var image = Add<Image>(name, parent, center, size);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>Presses and releases at a screen point, one frame each.</summary>
    public void Tap(Vector2 screenPoint) => Tap(screenPoint, screenPoint);

    public void Tap(Vector2 pressAt, Vector2 releaseAt)
    {
        World.Input.PushPointerDown(0, pressAt);
        test.Step();
        World.Input.PushPointerMove(0, releaseAt);
        World.Input.PushPointerUp(0, releaseAt);
        test.Step();
    }

    public void Step(int frames = 1) => test.Step(frames);

    public void Dispose() => test.Dispose();
}
