using System.Numerics;
using Springtail.Engine.Rendering;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>
/// Pieces of one surface put into one mesh in world space: their unit shapes placed by their
/// transforms, and with every vertex what the lit shader reads of its own piece (where it lies on
/// the unit shape, the piece's size, and the unit shape's own normal's y), so the merged mesh looks
/// as the pieces drawn one by one. Made on the CPU; <see cref="MeshUpload"/> sends it.
/// </summary>
internal sealed class MergedGeometry
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> onUnit = new();
    private readonly List<Vector2> sizes = new();
    private readonly List<Vector4> facing = new();
    private readonly List<ushort> indices = new();
    private Vector3 min = new(float.MaxValue), max = new(float.MinValue);

    /// <summary>Vertices so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>The middle of the box around every vertex.</summary>
    public Vector3 Centre => (min + max) * 0.5f;

    /// <summary>Half the diagonal of the box around every vertex.</summary>
    public float Radius => (max - min).Length() * 0.5f;

    public IReadOnlyList<Vector3> Positions => positions;

    public IReadOnlyList<Vector3> Normals => normals;

    /// <summary>Per vertex: the x and z of its unit shape's own position (-0.5 .. 0.5 on a box).</summary>
    public IReadOnlyList<Vector2> OnUnit => onUnit;

    /// <summary>Per vertex: its piece's size along the piece's own x and z, metres.</summary>
    public IReadOnlyList<Vector2> Sizes => sizes;

    /// <summary>Per vertex: the y of its unit shape's own normal, in x.</summary>
    public IReadOnlyList<Vector4> Facing => facing;

    public IReadOnlyList<ushort> Indices => indices;

    /// <summary>Adds the unit mesh <paramref name="unit"/> placed by <paramref name="localToWorld"/> (System.Numerics layout).</summary>
    public void Add(MeshData unit, Matrix4x4 localToWorld)
    {
        if (positions.Count + unit.Positions.Length > ushort.MaxValue + 1) throw new InvalidOperationException("a merged mesh may have at most 65536 vertices");
        // The sizes along the piece's own axes, as the shader takes them from a model matrix.
        var scale = new Vector3(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
            new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length());
        Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        int first = positions.Count;
        for (int i = 0; i < unit.Positions.Length; i++)
        {
            Vector3 local = unit.Positions[i], normal = unit.Normals[i];
            Vector3 world = Vector3.Transform(local, localToWorld);
            positions.Add(world);
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(normal, normalMatrix)));
            onUnit.Add(new Vector2(local.X, local.Z));
            sizes.Add(new Vector2(scale.X, scale.Z));
            facing.Add(new Vector4(normal.Y, 0f, 0f, 0f));
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        for (int t = 0; t < unit.TriangleCount; t++)
        {
            (int a, int b, int c) = unit.Triangle(t);
            indices.Add((ushort)(first + a));
            indices.Add((ushort)(first + b));
            indices.Add((ushort)(first + c));
        }
    }

    /// <summary>Adds every piece of <paramref name="pieces"/>, each its own shape where its transform puts it.</summary>
    public void AddAll(IReadOnlyList<MeshRenderer> pieces, IReadOnlyList<MeshData> units)
    {
        for (int i = 0; i < pieces.Count; i++) Add(units[(int)pieces[i].shape], pieces[i].Transform.LocalToWorldMatrix);
    }
}
