namespace Springtail.Desktop.Interface;

/// <summary>
/// Signed distances of a coverage bitmap (a glyph), for a distance-field atlas: in pixels from
/// the edge where coverage crosses one half, positive inside, negative outside. Exact Euclidean
/// distances to the nearest pixel of the other side (two passes of the lower-envelope transform),
/// refined on the edge pixels by their coverage.
/// </summary>
internal static class DistanceField
{
    private const float Far = 1e20f;

    /// <summary>Fills <paramref name="distances"/> (width × height) from <paramref name="coverage"/> (0 to 255, rows top down).</summary>
    public static void Compute(ReadOnlySpan<byte> coverage, int width, int height, Span<float> distances)
    {
        int n = width * height;
        var toOutside = new float[n];
        var toInside = new float[n];
        for (int i = 0; i < n; i++)
        {
            bool inside = coverage[i] >= 128;
            toOutside[i] = inside ? Far : 0f;
            toInside[i] = inside ? 0f : Far;
        }
        var scratch = new Scratch(Math.Max(width, height));
        Transform2D(toOutside, width, height, scratch);
        Transform2D(toInside, width, height, scratch);
        for (int i = 0; i < n; i++)
        {
            float a = coverage[i] / 255f;
            if (a > 0f && a < 1f)
            {
                // An edge pixel: its coverage says where the edge crosses it better than whole pixels do.
                distances[i] = a - 0.5f;
                continue;
            }
            distances[i] = a >= 0.5f ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
        }
    }

    /// <summary>Squared distances to the nearest zero of <paramref name="grid"/>, in place: columns, then rows.</summary>
    private static void Transform2D(float[] grid, int width, int height, Scratch s)
    {
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++) s.Line[y] = grid[y * width + x];
            Transform1D(s, height);
            for (int y = 0; y < height; y++) grid[y * width + x] = s.Result[y];
        }
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) s.Line[x] = grid[y * width + x];
            Transform1D(s, width);
            for (int x = 0; x < width; x++) grid[y * width + x] = s.Result[x];
        }
    }

    /// <summary>The lower envelope of the parabolas rooted at every sample of the line.</summary>
    private static void Transform1D(Scratch s, int n)
    {
        float[] f = s.Line, d = s.Result, z = s.Bounds;
        int[] v = s.Roots;
        int k = 0;
        v[0] = 0;
        z[0] = -Far;
        z[1] = Far;
        for (int q = 1; q < n; q++)
        {
            float meet = Meet(f, q, v[k]);
            // The first bound is -Far and every meeting point lies above it, so k stays at 0 or more.
            while (meet <= z[k]) meet = Meet(f, q, v[--k]);
            k++;
            v[k] = q;
            z[k] = meet;
            z[k + 1] = Far;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            float dx = q - v[k];
            d[q] = dx * dx + f[v[k]];
        }
    }

    /// <summary>Where the parabola rooted at <paramref name="q"/> overtakes the one rooted at <paramref name="p"/>.</summary>
    private static float Meet(float[] f, int q, int p) => (f[q] + q * q - (f[p] + p * p)) / (2f * (q - p));

    private sealed class Scratch(int size)
    {
        public readonly float[] Line = new float[size];
        public readonly float[] Result = new float[size];
        public readonly float[] Bounds = new float[size + 1];
        public readonly int[] Roots = new int[size];
    }
}
