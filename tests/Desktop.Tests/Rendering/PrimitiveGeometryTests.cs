/*
 * Checks the unit meshes that PrimitiveGeometry.Build makes for the primitive shapes. One test
 * walks the triangles for winding and normals, one measures the vertices against fixed half sizes
 * and the bounding radius, and one pins which way the wedge slopes. The meshes are built directly,
 * with no world or window.
 */
using System.Numerics;
using Springtail.Desktop.Rendering.Meshes;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added shape is put through the winding test without a
    /// change here.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes => new(Enum.GetValues<PrimitiveShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_seen_from_outside(PrimitiveShape shape)
    {
        // The mirrored 3D pass culls front faces, which is only right for outward winding.
        MeshData mesh = PrimitiveGeometry.Build(shape);

        // An empty mesh would otherwise skip the loop and pass.
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < mesh.TriangleCount; i++)
        {
            (int a, int b, int c) = mesh.Triangle(i);
            Vector3 pa = mesh.Positions[a], pb = mesh.Positions[b], pc = mesh.Positions[c];
            // For counter-clockwise corners the cross product points at the viewer, and its length
            // is twice the area, so zero means a degenerate triangle.
            Vector3 facing = Vector3.Cross(pb - pa, pc - pa);
            Assert.True(facing.LengthSquared() > 0f, $"{shape}: triangle {i} has no area");
            // The quad is flat and has no inside, so its outward side is fixed as -z. The wedge's
            // slope is the plane y = z through the origin; measured from there the dot product
            // would be 0 and fail, hence the centroid of its cross-section from Inside.
            Vector3 outward = shape == PrimitiveShape.Quad ? -Vector3.UnitZ : (pa + pb + pc) / 3f - Inside(shape);
            Assert.True(Vector3.Dot(facing, outward) > 0f, $"{shape}: triangle {i} faces inward");
            Assert.True(Vector3.Dot(facing, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{shape}: triangle {i} disagrees with its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Wedge, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Quad, 0.5f, 0.5f, 0f)]
    public void Shapes_are_centred_with_the_engines_sizes_and_inside_their_bounds(PrimitiveShape shape, float x, float y, float z)
    {
        MeshData mesh = PrimitiveGeometry.Build(shape);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            // The radius must reach the farthest vertex with no tolerance: a box corner lies
            // √0.75, about 0.866, from the centre.
            Assert.True(p.Length() <= ShapeBounds.UnitRadius(shape), $"{shape}: {p} sticks out of its bounding sphere");
        }

        AssertNear(new Vector3(x, y, z), max);
        AssertNear(new Vector3(-x, -y, -z), min);
    }

    [Fact]
    public void The_wedge_rises_from_nothing_at_back_to_full_height_at_front()
    {
        MeshData wedge = PrimitiveGeometry.Build(PrimitiveShape.Wedge);

        foreach (Vector3 p in wedge.Positions)
        {
            if (p.Z < 0f) Assert.Equal(-0.5f, p.Y, 4);
        }
        // Without this a flat mesh lying at y = -0.5 would pass the loop above.
        Assert.Contains(wedge.Positions, p => p.Z > 0.49f && p.Y > 0.49f);
    }

    /// <summary>A point well inside the solid: the origin, except for the wedge, whose slope runs through it.</summary>
    private static Vector3 Inside(PrimitiveShape shape) => shape == PrimitiveShape.Wedge ? new Vector3(0f, -1f / 6f, 1f / 6f) : Vector3.Zero;

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
