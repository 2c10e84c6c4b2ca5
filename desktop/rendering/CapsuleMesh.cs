using Raylib_cs;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Builds a capsule of diameter 1 and a given total height as one smooth mesh: raylib has none, and a
/// cylinder with two spheres shows seams where their facets cross. Each ring's corners are shared all round
/// and each pole is one corner (the lit shapes need no texture seam), so no corner is shaded twice.
/// </summary>
public static class CapsuleMesh
{
    public const int Slices = 20;
    public const int CapRings = 6;

    /// <summary>The capsule uploaded, ready to draw.</summary>
    public static Mesh Generate(float height, int slices = Slices, int capRings = CapRings)
    {
        var mesh = Build(height, slices, capRings);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The capsule's corners, normals and triangles in raylib's memory, not uploaded.</summary>
    public static unsafe Mesh Build(float height, int slices = Slices, int capRings = CapRings)
    {
        float halfShaft = MathF.Max(0f, height - 1f) / 2f;
        // Rings from the top cap's first below the pole down to its rim, then the bottom cap's rim down to its last.
        int rings = 2 * capRings;
        int bottomPole = 1 + rings * slices;
        // A capsule as wide as it is tall has no shaft: its two rims meet and nothing is drawn between them.
        bool shaft = halfShaft > 0f;
        var mesh = new Mesh(bottomPole + 1, 4 * capRings * slices - (shaft ? 0 : 2 * slices));
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var indices = mesh.IndicesAs<ushort>();

        Corner(positions, normals, 0, 0f, 1f, 0f, halfShaft);
        Corner(positions, normals, bottomPole, 0f, -1f, 0f, -halfShaft);
        for (int ring = 0; ring < rings; ring++)
        {
            bool top = ring < capRings;
            float latitude = top
                ? MathF.PI / 2f * (1f - (float)(ring + 1) / capRings)
                : -MathF.PI / 2f * (ring - capRings) / capRings;
            float ny = MathF.Sin(latitude), spread = MathF.Cos(latitude);
            for (int col = 0; col < slices; col++)
            {
                float angle = 2f * MathF.PI * col / slices;
                Corner(positions, normals, 1 + ring * slices + col, spread * MathF.Cos(angle), ny, spread * MathF.Sin(angle), top ? halfShaft : -halfShaft);
            }
        }

        // Counter-clockwise seen from outside, raylib's front faces.
        int i = 0;
        for (int col = 0; col < slices; col++)
        {
            int next = (col + 1) % slices;
            indices[i++] = 0; indices[i++] = (ushort)(1 + next); indices[i++] = (ushort)(1 + col);
            for (int ring = 0; ring < rings - 1; ring++)
            {
                if (!shaft && ring == capRings - 1) continue;
                ushort a = (ushort)(1 + ring * slices + col), b = (ushort)(a + slices);
                ushort c = (ushort)(1 + ring * slices + next), d = (ushort)(c + slices);
                indices[i++] = a; indices[i++] = c; indices[i++] = b;
                indices[i++] = c; indices[i++] = d; indices[i++] = b;
            }
            int last = 1 + (rings - 1) * slices;
            indices[i++] = (ushort)(last + col); indices[i++] = (ushort)(last + next); indices[i++] = (ushort)bottomPole;
        }
        return mesh;
    }

    private static void Corner(Span<float> positions, Span<float> normals, int v, float nx, float ny, float nz, float centreY)
    {
        positions[v * 3] = 0.5f * nx;
        positions[v * 3 + 1] = centreY + 0.5f * ny;
        positions[v * 3 + 2] = 0.5f * nz;
        normals[v * 3] = nx;
        normals[v * 3 + 1] = ny;
        normals[v * 3 + 2] = nz;
    }
}
