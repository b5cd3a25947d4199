namespace Springtail.Engine.UI;

/// <summary>
/// Where a filled image starts: horizontal fills start at the left unless <see cref="Right"/>,
/// vertical fills at the bottom unless <see cref="Top"/>; radial fills start pointing at the side.
/// </summary>
public enum FillOrigin
{
    Bottom,
    Left,
    Top,
    Right,
}
