using System.Numerics;

namespace Springtail.Engine.UI;

/// <summary>
/// The transform of an interface element: a rectangle placed in its parent's rectangle by anchors
/// (fractions of the parent), a pivot (a fraction of its own rectangle), an anchored position (of
/// the pivot, from the anchor reference point) and a size delta (the size beyond the anchors'
/// span). The local position of the base transform is kept in step: setting it moves the anchored
/// position, and a change of anchors, pivot or a parent's size moves it. Under a canvas the world
/// space is the screen, in pixels, origin bottom-left, y up.
/// Adding it to an object replaces the object's plain transform, keeping pose and children.
/// </summary>
public sealed class RectTransform : Transform
{
    [SerializeField]
    private Vector2 anchorMin = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchorMax = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 pivot = new(0.5f, 0.5f);

    [SerializeField]
    private Vector2 anchoredPosition;

    [SerializeField]
    private Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The canvas whose root rectangle this is; it sizes this rectangle to the screen on demand.</summary>
    internal Canvas? drivingCanvas;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            if (anchorMin == value) return;
            anchorMin = value;
            Relayout();
        }
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            if (anchorMax == value) return;
            anchorMax = value;
            Relayout();
        }
    }

    /// <summary>The point the element is placed, scaled and rotated by, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value) return;
            pivot = value;
            Relayout();
        }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            ApplyLocalPosition();
        }
    }

    /// <summary>The size beyond the span of the anchors: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get
        {
            drivingCanvas?.EnsureLayout();
            return sizeDelta;
        }
        set
        {
            if (sizeDelta == value) return;
            sizeDelta = value;
            RefreshChildren();
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 change = value - OffsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
            Relayout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 change = value - OffsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
            Relayout();
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = RectSize;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Places the element with both anchors at <paramref name="anchor"/>, its pivot there too, at a size.</summary>
    public void SetAnchoredBox(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        this.anchoredPosition = anchoredPosition;
        sizeDelta = size;
        Relayout();
    }

    /// <summary>Stretches the element over its parent's rectangle, inset by the given margins (left, bottom, right, top).</summary>
    public void SetStretched(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-left - right, -bottom - top);
        anchoredPosition = new Vector2(left, bottom) + pivot * sizeDelta;
        Relayout();
    }

    /// <summary>Makes the rectangle <paramref name="size"/> long on one axis, whatever the anchors' span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 parentSize = ParentSize();
        var delta = sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else delta.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>The rectangle's corners in world space (screen pixels under a canvas), counter-clockwise from the lower left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0f));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0f));
    }

    /// <summary>The bounds of the rectangle on the screen, in pixels, origin bottom-left, y up.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        return Bounds(corners);
    }

    /// <summary>
    /// The bounds of the rectangle in the units of the root canvas above it (the reference
    /// resolution's units), origin at the canvas's lower-left corner. Without a canvas the
    /// topmost rectangle above it plays that part.
    /// </summary>
    public Rect GetCanvasRect()
    {
        RectTransform top = this;
        for (var t = Parent; t is RectTransform parentRect; t = t.Parent) top = parentRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var topRect = top.Rect;
        for (int i = 0; i < 4; i++)
        {
            var local = top.InverseTransformPoint(corners[i]);
            corners[i] = new Vector3(local.X - topRect.X, local.Y - topRect.Y, 0f);
        }
        return Bounds(corners);
    }

    /// <summary>A screen point in this rectangle's local space (the pivot is the origin).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>True when the screen point falls on the rectangle; a rectangle scaled to nothing contains no point.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var scale = LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        return Rect.Contains(ScreenToLocalPoint(screenPoint));
    }

    /// <summary>The current size, from the parent's size and the anchors.</summary>
    internal Vector2 RectSize
    {
        get
        {
            drivingCanvas?.EnsureLayout();
            return ParentSize() * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    internal override void OnAttached()
    {
        // Replacing a plain transform keeps its local position: read the anchored position from it.
        anchoredPosition = LocalXY() - AnchorReference();
        RefreshChildren();
    }

    internal override void OnDetached() => drivingCanvas = null;

    internal override void OnLocalPositionSet() => anchoredPosition = LocalXY() - AnchorReference();

    internal override void OnParentChanged(bool worldPositionStays)
    {
        if (worldPositionStays) anchoredPosition = LocalXY() - AnchorReference();
        else ApplyLocalPosition();
        RefreshChildren();
    }

    private Vector2 LocalXY() => new(LocalPosition.X, LocalPosition.Y);

    private Vector2 ParentSize() => Parent is RectTransform parentRect ? parentRect.RectSize : Vector2.Zero;

    /// <summary>The point of the parent's rectangle, in the parent's local space, that the anchored position starts from.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform parentRect) return Vector2.Zero;
        var r = parentRect.Rect;
        return r.PointAt(anchorMin + (anchorMax - anchorMin) * pivot);
    }

    private void ApplyLocalPosition()
    {
        Vector2 xy = AnchorReference() + anchoredPosition;
        SetDerivedLocalPosition(new Vector3(xy, LocalPosition.Z));
    }

    private void Relayout()
    {
        ApplyLocalPosition();
        RefreshChildren();
    }

    // A child's place depends on this size; a child's own size (and so its children) only when its anchors span.
    private void RefreshChildren()
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child) continue;
            child.ApplyLocalPosition();
            if (child.anchorMin != child.anchorMax) child.RefreshChildren();
        }
    }

    private static Rect Bounds(ReadOnlySpan<Vector3> corners)
    {
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (int i = 1; i < corners.Length; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }
}
