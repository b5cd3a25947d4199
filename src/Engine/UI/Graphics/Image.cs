namespace Springtail.Engine.UI;

/// <summary>
/// A coloured shape filling its rectangle (a plain, rounded or round box, or one of the built-in
/// icons), optionally shown only in part by its fill amount, as gauges do.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Designer data: what is drawn.</summary>
    public ImageShape shape = ImageShape.Solid;

    /// <summary>Designer data: the corner radius of <see cref="ImageShape.Rounded"/>, in canvas units.</summary>
    public float cornerRadius = 16f;

    /// <summary>Designer data: how <see cref="FillAmount"/> cuts the image.</summary>
    public ImageFillMethod fillMethod = ImageFillMethod.None;

    /// <summary>Designer data: where the fill starts.</summary>
    public FillOrigin fillOrigin = FillOrigin.Bottom;

    /// <summary>Designer data: the direction of a radial fill.</summary>
    public bool fillClockwise = true;

    [SerializeField]
    private float fillAmount = 1f;

    /// <summary>The shown part, from 0 (nothing) to 1 (whole); values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The part of <paramref name="full"/> a horizontal or vertical fill shows (the whole rectangle
    /// for the other methods, which the painter cuts itself).
    /// </summary>
    public Rect GetFilledRect(Rect full)
    {
        switch (fillMethod)
        {
            case ImageFillMethod.Horizontal:
            {
                float width = full.Width * fillAmount;
                float x = fillOrigin == FillOrigin.Right ? full.XMax - width : full.X;
                return new Rect(x, full.Y, width, full.Height);
            }
            case ImageFillMethod.Vertical:
            {
                float height = full.Height * fillAmount;
                float y = fillOrigin == FillOrigin.Top ? full.YMax - height : full.Y;
                return new Rect(full.X, y, full.Width, height);
            }
            default:
                return full;
        }
    }
}
