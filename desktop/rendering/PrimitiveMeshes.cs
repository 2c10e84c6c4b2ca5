using System.Numerics;
using Raylib_cs;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Unit-sized meshes for every shape, uploaded once: a 1×1×1 cube, a sphere of diameter 1, a cylinder of
/// diameter 1 and height 1 (raylib builds it upwards from its base), and a 1×1 plane facing up.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private static readonly Matrix4x4 CentreCylinder = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public PrimitiveMeshes()
    {
        Cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Sphere = Raylib.GenMeshSphere(0.5f, 14, 20);
        Cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 20);
        Plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    }

    public Mesh Cube { get; }
    public Mesh Sphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Plane { get; }

    /// <summary>
    /// The meshes and engine-local matrices (row-vector convention) that draw <paramref name="shape"/> of
    /// <paramref name="size"/> centred on <paramref name="offset"/>. A capsule is a cylinder between two spheres.
    /// Returns how many parts were written (at most 3).
    /// </summary>
    public int Parts(Shape shape, Vector3 size, Vector3 offset, Span<Mesh> meshes, Span<Matrix4x4> locals)
    {
        var place = Matrix4x4.CreateTranslation(offset);
        switch (shape)
        {
            case Shape.Sphere:
                meshes[0] = Sphere;
                locals[0] = Matrix4x4.CreateScale(size) * place;
                return 1;
            case Shape.Cylinder:
                meshes[0] = Cylinder;
                locals[0] = CentreCylinder * Matrix4x4.CreateScale(size) * place;
                return 1;
            case Shape.Plane:
                meshes[0] = Plane;
                locals[0] = Matrix4x4.CreateScale(size.X, 1f, size.Z) * place;
                return 1;
            case Shape.Capsule:
                float capHeight = MathF.Min(MathF.Min(size.X, size.Z), size.Y);
                float shaft = size.Y - capHeight;
                float capCentre = shaft / 2f;
                meshes[0] = Cylinder;
                locals[0] = CentreCylinder * Matrix4x4.CreateScale(size.X, MathF.Max(shaft, 1e-4f), size.Z) * place;
                var cap = Matrix4x4.CreateScale(size.X, capHeight, size.Z);
                meshes[1] = Sphere;
                locals[1] = cap * Matrix4x4.CreateTranslation(0f, capCentre, 0f) * place;
                meshes[2] = Sphere;
                locals[2] = cap * Matrix4x4.CreateTranslation(0f, -capCentre, 0f) * place;
                return 3;
            default:
                meshes[0] = Cube;
                locals[0] = Matrix4x4.CreateScale(size) * place;
                return 1;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Plane);
    }
}
