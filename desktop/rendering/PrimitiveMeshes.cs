using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Unit-sized meshes for every shape, uploaded once: a 1×1×1 cube, a sphere of diameter 1, a cylinder and a
/// cone of diameter 1 and height 1 (raylib builds them upwards from their base), and a 1×1 plane facing up; capsules of
/// diameter 1 are built on first use for each height-to-width ratio, so their caps stay round.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private const int CapsuleRatioSteps = 20;
    private static readonly Matrix4x4 CentreCylinder = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
    private readonly Dictionary<int, Mesh>[] _capsules = [new(), new(), new(), new()];
    private readonly Mesh[] _spheres, _cylinders;

    public PrimitiveMeshes()
    {
        Cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        Cone = MeshWelder.Weld(Raylib.GenMeshCone(0.5f, 1f, 20));
        // By Detail: fewer facets for shapes a few pixels across, where the full ones only cost triangles.
        _spheres =
        [
            MeshWelder.Weld(Raylib.GenMeshSphere(0.5f, 14, 20)),
            // The coarser ones step as far along a meridian as around the equator, as the capsules' caps do.
            MeshWelder.Weld(Raylib.GenMeshSphere(0.5f, 6, 12)),
            MeshWelder.Weld(Raylib.GenMeshSphere(0.5f, 4, 8)),
            MeshWelder.Weld(Raylib.GenMeshSphere(0.5f, 3, 6)),
        ];
        _cylinders =
        [
            MeshWelder.Weld(Raylib.GenMeshCylinder(0.5f, 1f, 20)),
            MeshWelder.Weld(Raylib.GenMeshCylinder(0.5f, 1f, 12)),
            MeshWelder.Weld(Raylib.GenMeshCylinder(0.5f, 1f, 8)),
            MeshWelder.Weld(Raylib.GenMeshCylinder(0.5f, 1f, 6)),
        ];
    }

    public Mesh Cube { get; }
    public Mesh Sphere => _spheres[0];
    public Mesh Cylinder => _cylinders[0];
    public Mesh Plane { get; }
    public Mesh Cone { get; }

    /// <summary>
    /// The mesh that draws <paramref name="shape"/> and the engine-local matrix (row-vector convention) that
    /// gives it <paramref name="size"/>, centred on <paramref name="offset"/>.
    /// </summary>
    public Mesh Select(Shape shape, Vector3 size, Vector3 offset, out Matrix4x4 local, Detail detail = Detail.Full)
    {
        var place = Matrix4x4.CreateTranslation(offset);
        switch (shape)
        {
            case Shape.Sphere:
                local = Matrix4x4.CreateScale(size) * place;
                return _spheres[(int)detail];
            case Shape.Cylinder:
                local = CentreCylinder * Matrix4x4.CreateScale(size) * place;
                return _cylinders[(int)detail];
            case Shape.Cone:
                local = CentreCylinder * Matrix4x4.CreateScale(size) * place;
                return Cone;
            case Shape.Plane:
                local = Matrix4x4.CreateScale(size.X, 1f, size.Z) * place;
                return Plane;
            case Shape.Capsule:
                float width = MathF.Max(MathF.Max(size.X, size.Z), 1e-4f);
                int ratio = Math.Clamp((int)MathF.Round(size.Y / width * CapsuleRatioSteps), CapsuleRatioSteps, 20 * CapsuleRatioSteps);
                float meshHeight = (float)ratio / CapsuleRatioSteps;
                local = Matrix4x4.CreateScale(size.X, size.Y / meshHeight, size.Z) * place;
                return Capsule(ratio, meshHeight, detail);
            default:
                local = Matrix4x4.CreateScale(size) * place;
                return Cube;
        }
    }

    private Mesh Capsule(int ratio, float height, Detail detail)
    {
        var cache = _capsules[(int)detail];
        if (!cache.TryGetValue(ratio, out var mesh))
        {
            mesh = detail switch
            {
                Detail.Speck => CapsuleMesh.Generate(height, 6, 1),
                Detail.Tiny => CapsuleMesh.Generate(height, 8, 2),
                Detail.Coarse => CapsuleMesh.Generate(height, 12, 3),
                _ => CapsuleMesh.Generate(height),
            };
            cache.Add(ratio, mesh);
        }
        return mesh;
    }

    public void Dispose()
    {
        foreach (var cache in _capsules)
            foreach (var capsule in cache.Values) Raylib.UnloadMesh(capsule);
        foreach (var mesh in _spheres) Raylib.UnloadMesh(mesh);
        foreach (var mesh in _cylinders) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Plane);
        Raylib.UnloadMesh(Cone);
    }
}
