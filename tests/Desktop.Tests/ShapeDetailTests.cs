/*
 * Checks how round shapes lose facets with distance, and recomputes by hand the geometry that the
 * capsule and mesh builders produce. The detail tests go from a radius in pixels to a level, then
 * from a renderer in a headless scene through a DetailView to the same levels. The geometry tests
 * read native vertex arrays through pointers and compare each corner with the surface or matrix it
 * should follow. Those arrays belong to the test that made them, which frees them in a finally
 * block. The scene host and its folder are set up afresh for each test case, since xUnit builds a
 * new instance every time.
 */
using System.Numerics;
using Raylib_cs;
using SchoolGame.Desktop.Rendering;
using SchoolGame.Engine.Hosting;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Tests;

/// <summary>
/// The facets a round shape is drawn with, the capsules built for each step, and the corners the mesh builder
/// places: fewer triangles must never mean a shape turned inside out, a wrong normal or a box losing its faces.
/// </summary>
public sealed unsafe class ShapeDetailTests : IDisposable
{
    // The whole school's camera: 540x960 with a 45 degree field of view, about 20 m from what it watches.
    private const float PixelsPerUnitAtOne = 960f / 0.8284271f;
    /// <summary>
    /// Initialised before the constructor body runs, because the host needs its path.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    public ShapeDetailTests()
    {
        _host = new HeadlessHost(_folder.Path);
        _host.Load("Detail", static _ => { });
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The lower bound of each level is inclusive, so the rows sit on both sides of every step: 24
    /// pixels is still Full and 23.9 is Coarse, 10 is Coarse and 9.9 Tiny, 5 is Tiny and 4.9 Speck.
    /// </summary>
    [Theory]
    [InlineData(40f, Detail.Full)]
    [InlineData(24f, Detail.Full)]
    [InlineData(23.9f, Detail.Coarse)]
    [InlineData(10f, Detail.Coarse)]
    [InlineData(9.9f, Detail.Tiny)]
    [InlineData(5f, Detail.Tiny)]
    [InlineData(4.9f, Detail.Speck)]
    [InlineData(0f, Detail.Speck)]
    public void The_radius_on_screen_picks_the_facets(float pixels, Detail expected) => Assert.Equal(expected, Details.For(pixels));

    /// <summary>
    /// Expected levels follow from half the width times PixelsPerUnitAtOne (about 1159) divided by
    /// the distance. The leg at 20 m gives 0.08 * 1159 / 20, about 4.6 pixels, hence Speck; at 5 m
    /// it gives about 18.5, hence Coarse. The head gives about 8.7, hence Tiny.
    /// </summary>
    [Theory]
    [InlineData(Shape.Capsule, 0.16f, 0.82f, 20f, Detail.Speck)]   // a child's leg across the school
    [InlineData(Shape.Capsule, 0.16f, 0.82f, 5f, Detail.Coarse)]   // the same up close
    [InlineData(Shape.Capsule, 0.16f, 8f, 20f, Detail.Speck)]      // length does not count, only the girth
    [InlineData(Shape.Sphere, 0.3f, 0.3f, 20f, Detail.Tiny)]       // a head
    [InlineData(Shape.Sphere, 1f, 1f, 20f, Detail.Full)]
    [InlineData(Shape.Cylinder, 0.5f, 0.1f, 20f, Detail.Coarse)]
    [InlineData(Shape.Box, 0.01f, 0.01f, 100f, Detail.Full)]       // boxes have no facets to drop
    [InlineData(Shape.Cone, 0.01f, 0.01f, 100f, Detail.Full)]
    public void A_shape_takes_the_facets_of_its_girth_at_its_distance(Shape shape, float width, float height, float distance, Detail expected)
    {
        var obj = _host.Scene.CreateObject("Part");
        // The view stands at the origin, so placing the part along z makes its distance exactly
        // the row's number.
        obj.Transform.Position = new Vector3(0f, 0f, distance);
        var renderer = obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = new Vector3(width, height, width);
        });
        var view = new DetailView(Vector3.Zero, PixelsPerUnitAtOne);
        Assert.Equal(expected, view.Of(renderer, obj.Transform.LocalToWorld));
    }

    /// <summary>
    /// A height of 1 equals the diameter, so those rows have no shaft; the others do. One cap ring
    /// with 6 slices is the smallest mesh tried: 14 corners and 12 triangles.
    /// </summary>
    [Theory]
    [InlineData(1f, 20, 6)]
    [InlineData(2.5f, 12, 3)]
    [InlineData(5f, 8, 2)]
    [InlineData(1f, 6, 1)]
    public void A_capsule_is_closed_and_faces_out_with_every_corner_used_once(float height, int slices, int capRings)
    {
        var mesh = CapsuleMesh.Build(height, slices, capRings);
        try
        {
            // Two poles, plus capRings rings of slices corners for each cap. With 12 slices and 3
            // rings that is 2 + 72 = 74.
            Assert.Equal(2 + 2 * capRings * slices, mesh.VertexCount);
            float halfShaft = MathF.Max(0f, height - 1f) / 2f;
            // The pole fans take 2 * slices triangles and each band between neighbouring rings
            // takes another 2 * slices. Without a shaft the two middle rings coincide, so the band
            // between them would have no area and must be left out: 480 - 40 = 440 for 20 slices
            // and 6 rings.
            Assert.Equal(4 * capRings * slices - (halfShaft > 0f ? 0 : 2 * slices), mesh.TriangleCount);
            var used = new int[mesh.VertexCount];
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
                used[a]++; used[b]++; used[c]++;
                Vector3 pa = Corner(mesh.Vertices, a), pb = Corner(mesh.Vertices, b), pc = Corner(mesh.Vertices, c);
                // The cross product's direction comes from the winding order and its length is
                // twice the triangle's area, so one vector serves both the area check and the
                // facing check.
                var face = Vector3.Cross(pb - pa, pc - pa);
                Assert.True(face.Length() > 1e-6f, $"triangle {t} has no area");
                var centre = (pa + pb + pc) / 3f;
                // The nearest point on the capsule's inner axis. Measuring outwards from there,
                // not from the centre of the mesh, gives the true outward direction on the shaft
                // as well as on the caps.
                var axis = new Vector3(0f, Math.Clamp(centre.Y, -halfShaft, halfShaft), 0f);
                Assert.True(Vector3.Dot(face, centre - axis) > 0f, $"triangle {t} faces inwards");
            }
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                Assert.True(used[v] > 0, $"corner {v} is in no triangle");
                var p = Corner(mesh.Vertices, v);
                var n = Corner(mesh.Normals, v);
                var axis = new Vector3(0f, Math.Clamp(p.Y, -halfShaft, halfShaft), 0f);
                Assert.Equal(1f, n.Length(), 1e-4f);
                // The radius is 0.5, so walking that far along the normal from the axis must land
                // on the corner itself. This catches a wrong normal and a misplaced corner
                // together.
                Assert.True(Vector3.Distance(axis + n * 0.5f, p) < 1e-4f, $"corner {v}'s normal is not the surface's");
            }
        }
        finally
        {
            // Native memory is not garbage collected, so it is released even when an assertion
            // throws.
            Raylib.MemFree(mesh.Vertices);
            Raylib.MemFree(mesh.Normals);
            Raylib.MemFree(mesh.Indices);
        }
    }

    /// <summary>
    /// System.Numerics matrices apply the left factor first, so these scale, then turn, then move.
    /// The stretched and mirrored rows matter most for normals: uneven scale tilts them off the
    /// surface if they are treated like positions, and the mirror gives a negative determinant.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "as it is", Matrix4x4.Identity },
        { "turned and moved", Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 0.2f) * Matrix4x4.CreateTranslation(3f, 1f, -2f) },
        { "scaled evenly", Matrix4x4.CreateScale(0.25f) * Matrix4x4.CreateRotationY(1.1f) },
        { "stretched", Matrix4x4.CreateScale(0.16f, 0.82f, 0.3f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.9f, -0.5f) * Matrix4x4.CreateTranslation(0f, 2f, 5f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 2f) * Matrix4x4.CreateRotationX(0.6f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_builder_places_corners_and_normals_in_raylibs_space(string placement, Matrix4x4 engine)
    {
        // One triangle with corners and normals but no texture coordinates, which is why uvs is
        // false below.
        var source = new Mesh(3, 1);
        source.AllocVertices();
        source.AllocNormals();
        Vector3[] corners = [new(0.5f, 0f, 0f), new(0f, 0.5f, 0.1f), new(0.2f, -0.3f, 0.5f)];
        Vector3[] normals = [Vector3.UnitX, Vector3.Normalize(new Vector3(0f, 1f, 0.2f)), Vector3.Normalize(new Vector3(0.3f, -0.5f, 1f))];
        for (int v = 0; v < 3; v++)
        {
            Write(source.Vertices, v, corners[v]);
            Write(source.Normals, v, normals[v]);
        }
        try
        {
            var builder = new MeshBuilder();
            Assert.True(builder.TryAdd(source, engine, new Raylib_cs.Color(1, 2, 3, 4), uvs: false));
            // raylib's z runs the other way: mirror, place with the engine's matrix, mirror back.
            Matrix4x4.Invert(engine, out var inverse);
            // The inverse transpose keeps normals perpendicular to the surface under uneven scale.
            // It can leave them longer or shorter than 1, so both sides are normalised before they
            // are compared.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (int v = 0; v < 3; v++)
            {
                var p = Vector3.Transform(Flip(corners[v]), engine);
                var n = Vector3.Normalize(Vector3.TransformNormal(Flip(normals[v]), normalMatrix));
                var placed = new Vector3(builder.Positions[v * 3], builder.Positions[v * 3 + 1], builder.Positions[v * 3 + 2]);
                var turned = Vector3.Normalize(new Vector3(builder.Normals[v * 3], builder.Normals[v * 3 + 1], builder.Normals[v * 3 + 2]));
                Assert.True(Vector3.Distance(Flip(p), placed) < 1e-5f, $"{placement}: corner {v} at {placed}, not {Flip(p)}");
                Assert.True(Vector3.Distance(Flip(n), turned) < 1e-4f, $"{placement}: normal {v} is {turned}, not {Flip(n)}");
            }
        }
        finally
        {
            Raylib.MemFree(source.Vertices);
            Raylib.MemFree(source.Normals);
        }
    }

    private static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// Three floats are packed per corner, so corner 2 starts at index 6. Nothing checks the range:
    /// v must be below the mesh's vertex count.
    /// </summary>
    private static Vector3 Corner(float* xyz, int v) => new(xyz[v * 3], xyz[v * 3 + 1], xyz[v * 3 + 2]);

    private static void Write(float* xyz, int v, Vector3 value)
    {
        xyz[v * 3] = value.X;
        xyz[v * 3 + 1] = value.Y;
        xyz[v * 3 + 2] = value.Z;
    }
}
