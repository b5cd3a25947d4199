using System.Numerics;
using Raylib_cs;
using Springtail.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Springtail.Desktop.Rendering.Meshes;

/// <summary>Pieces of one surface uploaded as one mesh: <paramref name="Look"/> is one of them, for the surface; the sphere around them is for culling.</summary>
internal sealed record MergedMesh(Mesh Mesh, MeshRenderer Look, Color Color, Vector3 Centre, float Radius, int Pieces);
