using System.Numerics;
using SchoolGame.Engine.Rendering;

namespace SchoolGame.Desktop.Rendering;

public sealed partial class StaticBatches
{
    /// <summary>The still renderers of one floor cell, drawn as a few merged meshes.</summary>
    public sealed class Chunk
    {
        public List<MeshRenderer> Members { get; } = new(256);
        /// <summary>The members' entries, in the same order.</summary>
        internal List<Entry> Entries { get; } = new(256);
        /// <summary>Set when members joined or left; the mesh builder clears it when it has rebuilt the batch.</summary>
        public bool Dirty { get; set; }
        /// <summary>How far the eye was from <see cref="Centre"/> when the batch was built, if some of its shapes
        /// took fewer facets for it; infinite when nothing in it depends on the view.</summary>
        public float DetailDistance { get; set; } = float.PositiveInfinity;
        public Vector3 Centre { get; private set; }
        public float Radius { get; private set; }
        /// <summary>The corners of the box around every member and its shadow.</summary>
        public Vector3 Min { get; private set; }
        public Vector3 Max { get; private set; }

        /// <summary>Works out the sphere and the box around every member; called by the builder as it rebuilds.</summary>
        public void MeasureBounds()
        {
            if (Members.Count == 0)
            {
                Centre = Min = Max = default;
                Radius = 0f;
                return;
            }
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var r in Members)
            {
                var world = r.Transform.LocalToWorld;
                var c = RenderBounds.Centre(r, world);
                float radius = RenderBounds.Radius(r, world);
                min = Vector3.Min(min, c - new Vector3(radius));
                max = Vector3.Max(max, c + new Vector3(radius));
                if (r.CastsShadow && ShadowBlob.Place(r, out var blob, out _, out float blobRadius))
                {
                    min = Vector3.Min(min, blob.Translation - new Vector3(blobRadius));
                    max = Vector3.Max(max, blob.Translation + new Vector3(blobRadius));
                }
            }
            Min = min;
            Max = max;
            Centre = (min + max) * 0.5f;
            Radius = (max - min).Length() * 0.5f;
        }
    }
}
