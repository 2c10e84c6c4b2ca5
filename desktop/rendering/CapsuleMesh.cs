using Raylib_cs;

namespace SchoolGame.Desktop.Rendering;

/// <summary>
/// Builds a capsule of diameter 1 and a given total height as one smooth mesh: raylib has none, and a
/// cylinder with two spheres shows seams where their facets cross.
/// </summary>
public static class CapsuleMesh
{
    public const int Slices = 20;
    public const int CapRings = 6;

    public static unsafe Mesh Generate(float height, int slices = Slices, int capRings = CapRings)
    {
        float halfShaft = MathF.Max(0f, height - 1f) / 2f;
        int rows = 2 * (capRings + 1);
        int columns = slices + 1;
        var mesh = new Mesh(rows * columns, (rows - 1) * slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var uvs = mesh.TexCoordsAs<float>();
        var indices = mesh.IndicesAs<ushort>();

        int v = 0;
        for (int row = 0; row < rows; row++)
        {
            // Top cap from the pole down to its rim, then the bottom cap from its rim down to the pole.
            bool top = row <= capRings;
            int ring = top ? row : row - (capRings + 1);
            float latitude = top
                ? MathF.PI / 2f * (1f - (float)ring / capRings)
                : -MathF.PI / 2f * ring / capRings;
            float centreY = top ? halfShaft : -halfShaft;
            float ny = MathF.Sin(latitude), spread = MathF.Cos(latitude);
            for (int col = 0; col < columns; col++, v++)
            {
                float angle = 2f * MathF.PI * col / slices;
                float nx = spread * MathF.Cos(angle), nz = spread * MathF.Sin(angle);
                positions[v * 3] = 0.5f * nx;
                positions[v * 3 + 1] = centreY + 0.5f * ny;
                positions[v * 3 + 2] = 0.5f * nz;
                normals[v * 3] = nx;
                normals[v * 3 + 1] = ny;
                normals[v * 3 + 2] = nz;
                uvs[v * 2] = (float)col / slices;
                uvs[v * 2 + 1] = (float)row / (rows - 1);
            }
        }

        int i = 0;
        for (int row = 0; row < rows - 1; row++)
        for (int col = 0; col < slices; col++)
        {
            ushort a = (ushort)(row * columns + col), b = (ushort)(a + columns), c = (ushort)(a + 1), d = (ushort)(b + 1);
            // Counter-clockwise seen from outside, raylib's front faces.
            indices[i++] = a; indices[i++] = c; indices[i++] = b;
            indices[i++] = c; indices[i++] = d; indices[i++] = b;
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
