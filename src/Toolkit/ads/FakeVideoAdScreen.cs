using System.Numerics;
using Springtail.Engine;
using Springtail.Engine.UI;

namespace VANTOR.Toolkit.Ads;

/// <summary>
/// Builds the overlay of a simulated ad as a template: a full-screen backdrop that catches every
/// touch, a progress bar, a finish button shown at the end and, when the ad may be skipped, a skip
/// button. Instantiate it under the interface canvas; it starts inactive, as the ad screen does.
/// </summary>
public static class FakeVideoAdScreen
{
    private static readonly Vector2 TopCenter = new(0.5f, 1f);
    private static readonly Vector2 BottomCenter = new(0.5f, 0f);

    /// <summary>A template named <paramref name="name"/> whose root carries the <see cref="UIFakeVideoAd"/>.</summary>
    public static SceneObject CreateTemplate(string name, float duration, bool canSkip)
    {
        SceneObject root = SceneObject.CreateTemplate(name);
        root.AddComponent<RectTransform>().SetStretched();
        root.AddComponent<Image>().color = new Color(0.05f, 0.05f, 0.08f, 0.96f);
        var ad = root.AddComponent<UIFakeVideoAd>();
        ad.duration = duration;
        ad.canSkip = canSkip;

        AddLabel(root, "Title", "Advertisement", 64f).SetAnchoredBox(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(900f, 120f));

        SceneObject track = AddBox(root, "GaugeTrack", new Color(1f, 1f, 1f, 0.2f));
        ((RectTransform)track.Transform).SetAnchoredBox(BottomCenter, new Vector2(0f, 420f), new Vector2(800f, 36f));
        SceneObject fill = AddBox(track, "GaugeFill", Color.White);
        ((RectTransform)fill.Transform).SetStretched();
        Image gauge = fill.GetComponent<Image>()!;
        gauge.fillMethod = ImageFillMethod.Horizontal;
        gauge.fillOrigin = FillOrigin.Left;
        gauge.raycastTarget = false;
        ad.gaugeImage = gauge;

        SceneObject finish = AddButton(root, "FinishButton", "Finish", ad, static a => a.Finish());
        ((RectTransform)finish.Transform).SetAnchoredBox(BottomCenter, new Vector2(0f, 200f), new Vector2(480f, 140f));
        finish.SetActive(false);
        ad.finishButton = finish;

        if (canSkip)
        {
            SceneObject skip = AddButton(root, "SkipButton", "Skip", ad, static a => a.Skip());
            ((RectTransform)skip.Transform).SetAnchoredBox(TopCenter, new Vector2(0f, -160f), new Vector2(300f, 110f));
        }

        root.SetActive(false);
        return root;
    }

    private static SceneObject AddBox(SceneObject parent, string name, Color color)
    {
        SceneObject box = parent.CreateChild(name);
        box.AddComponent<RectTransform>();
        box.AddComponent<Image>().color = color;
        return box;
    }

    private static RectTransform AddLabel(SceneObject parent, string name, string text, float fontSize)
    {
        SceneObject obj = parent.CreateChild(name);
        var rect = obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.raycastTarget = false;
        return rect;
    }

    private static SceneObject AddButton(SceneObject parent, string name, string caption, UIFakeVideoAd ad, Action<UIFakeVideoAd> onClick)
    {
        SceneObject obj = AddBox(parent, name, new Color(0.2f, 0.6f, 1f));
        var button = obj.AddComponent<Button>();
        button.targetGraphic = obj.GetComponent<Image>();
        button.onClick.AddPersistentListener(ad, onClick);
        AddLabel(obj, "Caption", caption, 48f).SetStretched();
        return obj;
    }
}
