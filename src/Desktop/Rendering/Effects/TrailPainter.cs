using System.Numerics;
using Raylib_cs;
using Springtail.Engine.Effects;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering.Effects;

/// <summary>
/// Draws each trail as a ribbon turned toward the eye, from its oldest point to the newest and on
/// to the object while it emits, with the trail's width and colour for each point's age.
/// Neighbouring segments share their edges, so the ribbon has no slits at the bends.
/// </summary>
internal sealed class TrailPainter
{
    private Vector3[] points = new Vector3[128];
    private float[] widths = new float[128];
    private Color[] colors = new Color[128];

    /// <summary>Inside the 3D pass, after the see-through pieces.</summary>
    public void Draw(IReadOnlyList<TrailRenderer> trails, in FrameView view)
    {
        bool begun = false;
        for (int t = 0; t < trails.Count; t++)
        {
            int count = Gather(trails[t]);
            if (count < 2) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                begun = true;
            }
            Ribbon(count, view.Position);
        }
        if (!begun) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Copies the trail's points, oldest first, with the head at the object; returns how many.</summary>
    private int Gather(TrailRenderer trail)
    {
        int recorded = trail.PointCount;
        int count = recorded + (trail.emitting ? 1 : 0);
        if (count > points.Length)
        {
            int size = Math.Max(count, points.Length * 2);
            points = new Vector3[size];
            widths = new float[size];
            colors = new Color[size];
        }
        for (int i = 0; i < recorded; i++)
        {
            TrailPoint p = trail.GetPoint(i);
            Set(i, trail, p.Position, p.Age);
        }
        if (trail.emitting) Set(recorded, trail, trail.Transform.Position, 0f);
        return count;
    }

    private void Set(int index, TrailRenderer trail, Vector3 position, float age)
    {
        points[index] = position;
        widths[index] = trail.WidthAt(age);
        colors[index] = ColorBytes.Of(trail.ColorAt(age));
    }

    private void Ribbon(int count, Vector3 eye)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vector3 sa = Side(0, count, eye);
        for (int i = 0; i < count - 1; i++)
        {
            Vector3 sb = Side(i + 1, count, eye);
            Vector3 a = points[i], b = points[i + 1];
            Color ca = colors[i], cb = colors[i + 1];
            Vertex(a - sa, ca);
            Vertex(a + sa, ca);
            Vertex(b + sb, cb);
            Vertex(a - sa, ca);
            Vertex(b + sb, cb);
            Vertex(b - sb, cb);
            sa = sb;
        }
        Rlgl.End();
    }

    /// <summary>Half the ribbon's width at a point, across the path and across the line of sight.</summary>
    private Vector3 Side(int i, int count, Vector3 eye)
    {
        Vector3 along = points[Math.Min(i + 1, count - 1)] - points[Math.Max(i - 1, 0)];
        Vector3 side = Vector3.Cross(along, eye - points[i]);
        return side.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(side) * (widths[i] * 0.5f);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
