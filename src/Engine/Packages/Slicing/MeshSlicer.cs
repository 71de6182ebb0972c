using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Cuts meshes by a plane into two closed hulls. Triangles that cross the plane are split, and each hull
/// gets a cut face that closes it: the outline of the cut, triangulated on the plane, with texture
/// coordinates spread over a chosen region of a texture. Meant for the closed, convex or mildly concave
/// goods the game builds; a cut whose outline has holes (a ring cut across) fills the holes.
/// </summary>
public static class MeshSlicer
{
    /// <summary>
    /// Cuts the mesh an object draws by the plane through <paramref name="point"/> with
    /// <paramref name="normal"/> (world space). Null when there is nothing to cut: no mesh, no normal, or
    /// the plane misses the mesh.
    /// </summary>
    public static SlicedHull? Slice(GameObject? obj, Vector3 point, Vector3 normal, TextureRegion? region = null)
    {
        if (!obj) return null;
        var mesh = obj!.GetComponent<MeshFilter>()?.Mesh;
        if (mesh == null) return null;
        var t = obj.Transform;
        var localPoint = t.InverseTransformPoint(point);
        // Plane normals go into mesh space by the transpose of the object's matrix (not its inverse), so
        // a stretched object is still cut along the plane that was asked for.
        var localNormal = Vector3.TransformNormal(normal, Matrix4x4.Transpose(t.LocalToWorldMatrix));
        return Slice(mesh, localPoint, localNormal, region);
    }

    /// <summary>Cuts a mesh by a plane given in the mesh's own space; null when the plane misses it.</summary>
    public static SlicedHull? Slice(Mesh mesh, Vector3 point, Vector3 normal, TextureRegion? region = null)
    {
        var length = normal.Length();
        if (mesh.VertexCount < 3 || !(length > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(point.X + point.Y + point.Z))
            return null;
        // The working lists are kept from cut to cut, so a cut allocates little beyond its two meshes.
        var cut = spare ?? new Cut();
        spare = null;
        try { return cut.Run(mesh, point, normal / length, region ?? TextureRegion.Whole); }
        finally { spare = cut; }
    }

    [ThreadStatic] static Cut? spare;

    /// <summary>One cut: classifies the vertices, splits the triangles, then closes both hulls.</summary>
    sealed class Cut : ICutCorners
    {
        Vector3 point;
        Vector3 normal;
        TextureRegion region;
        Vector3[] vertices = [];
        Vector3[] normals = [];
        Vector2[] uvs = [];
        Color[] colors = [];
        float[] distance = [];
        sbyte[] side = [];
        float weld;

        // Points where an edge crosses the plane, one per crossing edge, shared by both hulls.
        readonly List<CutPoint> cutPoints = new();
        readonly Dictionary<long, int> cutPointByEdge = new();

        // The cut's outline as undirected segments between welded points (added twice = cancelled).
        readonly Dictionary<long, int> outlineIdByKey = new();
        readonly List<Vector3> outlinePoints = new();
        readonly HashSet<long> outlineEdges = new();
        readonly List<int> capTriangles = new();

        readonly HullBuilder upper;
        readonly HullBuilder lower;

        public Cut()
        {
            upper = new HullBuilder(this);
            lower = new HullBuilder(this);
        }

        void Reset(Mesh mesh, Vector3 point, Vector3 normal, TextureRegion region)
        {
            this.point = point;
            this.normal = normal;
            this.region = region;
            vertices = mesh.Vertices;
            normals = mesh.Normals.Length == vertices.Length ? mesh.Normals : [];
            uvs = mesh.UV.Length == vertices.Length ? mesh.UV : [];
            colors = mesh.Colors.Length == vertices.Length ? mesh.Colors : [];
            if (distance.Length < vertices.Length)
            {
                distance = new float[vertices.Length];
                side = new sbyte[vertices.Length];
            }
            weld = MathF.Max(mesh.Bounds.Size.Length(), 1e-6f) * 1e-5f;
            cutPoints.Clear();
            cutPointByEdge.Clear();
            outlineIdByKey.Clear();
            outlinePoints.Clear();
            outlineEdges.Clear();
            capTriangles.Clear();
            upper.Reset(mesh.SubMeshCount, vertices.Length);
            lower.Reset(mesh.SubMeshCount, vertices.Length);
        }

        public SlicedHull? Run(Mesh mesh, Vector3 point, Vector3 normal, TextureRegion region)
        {
            Reset(mesh, point, normal, region);
            // Vertices within a hair of the plane count as on it, so they go to both hulls unsplit.
            var min = float.MaxValue;
            var max = float.MinValue;
            var onPlane = MathF.Max(mesh.Bounds.Size.Length(), 1e-3f) * 1e-6f;
            for (var i = 0; i < vertices.Length; i++)
            {
                var d = Vector3.Dot(vertices[i] - point, normal);
                distance[i] = d;
                side[i] = d > onPlane ? (sbyte)1 : d < -onPlane ? (sbyte)-1 : (sbyte)0;
                if (d < min) min = d;
                if (d > max) max = d;
            }
            if (max <= onPlane || min >= -onPlane) return null;

            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var tris = mesh.GetTriangles(s);
                for (var i = 0; i + 2 < tris.Length; i += 3) SplitTriangle(s, tris[i], tris[i + 1], tris[i + 2]);
            }
            if (upper.IsEmpty || lower.IsEmpty) return null;

            CloseCut();
            return new SlicedHull(upper.Build(mesh.Name + " upper", normals.Length == 0), lower.Build(mesh.Name + " lower", normals.Length == 0));
        }

        // ---- splitting ----

        // A polygon corner: a source vertex (≥ 0) or a cut point (−1 − index).
        void SplitTriangle(int subMesh, int a, int b, int c)
        {
            Span<int> corners = [a, b, c];
            Span<int> up = stackalloc int[4];
            Span<int> down = stackalloc int[4];
            Span<int> onCut = stackalloc int[3];
            int nUp = 0, nDown = 0, nOn = 0, positive = 0, negative = 0;
            for (var e = 0; e < 3; e++)
            {
                var cur = corners[e];
                var next = corners[(e + 1) % 3];
                int sc = side[cur], sn = side[next];
                if (sc > 0) positive++;
                if (sc < 0) negative++;
                if (sc >= 0) up[nUp++] = cur;
                if (sc <= 0) down[nDown++] = cur;
                if (sc == 0) onCut[nOn++] = cur;
                if (sc * sn < 0)
                {
                    var x = CutPointOn(cur, next);
                    up[nUp++] = x;
                    down[nDown++] = x;
                    onCut[nOn++] = x;
                }
            }
            if (nUp >= 3) upper.AddPolygon(subMesh, up[..nUp]);
            if (nDown >= 3) lower.AddPolygon(subMesh, down[..nDown]);

            if (positive > 0 && negative > 0)
            {
                if (nOn == 2) AddOutline(onCut[0], onCut[1]);
            }
            else if (negative > 0 && nOn == 2)
            {
                // An edge lying in the plane: part of the outline where the mesh crosses it there. Seen from
                // the lower side only, so a crease that merely touches the plane (lower on both sides) cancels.
                AddOutline(onCut[0], onCut[1]);
            }
        }

        int CutPointOn(int i, int j)
        {
            // Always interpolate from the vertex above to the one below, so triangles that share the edge
            // (or a copy of it with the same positions) get exactly the same point.
            if (distance[i] < 0) (i, j) = (j, i);
            var key = (long)i << 32 | (uint)j;
            if (cutPointByEdge.TryGetValue(key, out var index)) return -1 - index;
            var t = distance[i] / (distance[i] - distance[j]);
            var p = new CutPoint
            {
                Position = vertices[i] + (vertices[j] - vertices[i]) * t,
                Normal = normals.Length == 0 ? Vector3.Zero : Vector3.Normalize(Vector3.Lerp(normals[i], normals[j], t)),
                UV = uvs.Length == 0 ? Vector2.Zero : Vector2.Lerp(uvs[i], uvs[j], t),
                Color = colors.Length == 0 ? Color.White : Color.Lerp(colors[i], colors[j], t),
            };
            cutPoints.Add(p);
            index = cutPoints.Count - 1;
            cutPointByEdge[key] = index;
            return -1 - index;
        }

        Vector3 PositionOf(int corner) => corner >= 0 ? vertices[corner] : cutPoints[-1 - corner].Position;

        public void CopyCorner(int corner, HullBuilder into)
        {
            if (corner >= 0)
            {
                into.AddVertex(vertices[corner],
                    normals.Length == 0 ? Vector3.Zero : normals[corner],
                    uvs.Length == 0 ? Vector2.Zero : uvs[corner],
                    colors.Length == 0 ? Color.White : colors[corner]);
            }
            else
            {
                var p = cutPoints[-1 - corner];
                into.AddVertex(p.Position, p.Normal, p.UV, p.Color);
            }
        }

        void AddOutline(int a, int b)
        {
            var ia = OutlineId(PositionOf(a));
            var ib = OutlineId(PositionOf(b));
            if (ia == ib) return;
            var key = ia < ib ? (long)ia << 32 | (uint)ib : (long)ib << 32 | (uint)ia;
            if (!outlineEdges.Add(key)) outlineEdges.Remove(key);
        }

        int OutlineId(Vector3 p)
        {
            var inv = 1f / weld;
            var qx = (long)MathF.Round(p.X * inv) & 0x1FFFFF;
            var qy = (long)MathF.Round(p.Y * inv) & 0x1FFFFF;
            var qz = (long)MathF.Round(p.Z * inv) & 0x1FFFFF;
            var key = qx << 42 | qy << 21 | qz;
            if (outlineIdByKey.TryGetValue(key, out var id)) return id;
            outlinePoints.Add(p);
            id = outlinePoints.Count - 1;
            outlineIdByKey[key] = id;
            return id;
        }

        // ---- closing ----

        void CloseCut()
        {
            var loops = CrossSection.Loops(outlinePoints.Count, outlineEdges);
            if (loops.Count == 0) return;

            // A basis on the plane; (u, v, normal) turn the same way as a triangle's two edges and its face
            // normal, so a loop counter-clockwise in (u, v) faces along the normal.
            var uAxis = Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            uAxis = Vector3.Normalize(uAxis);
            var vAxis = Vector3.Cross(normal, uAxis);

            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var flat = new Vector2[outlinePoints.Count];
            for (var i = 0; i < flat.Length; i++)
            {
                var p = outlinePoints[i] - point;
                flat[i] = new Vector2(Vector3.Dot(p, uAxis), Vector3.Dot(p, vAxis));
                min = Vector2.Min(min, flat[i]);
                max = Vector2.Max(max, flat[i]);
            }
            var extent = Vector2.Max(max - min, new Vector2(1e-9f));

            var triangles = capTriangles;
            foreach (var loop in loops) CrossSection.Triangulate(loop, flat, triangles);
            if (triangles.Count == 0) return;

            AddCap(lower, triangles, flat, min, extent, normal, mirror: false);
            AddCap(upper, triangles, flat, min, extent, -normal, mirror: true);
        }

        void AddCap(HullBuilder hull, List<int> triangles, Vector2[] flat, Vector2 min, Vector2 extent, Vector3 faceNormal, bool mirror)
        {
            var first = hull.VertexCount;
            for (var i = 0; i < outlinePoints.Count; i++)
            {
                var unit = (flat[i] - min) / extent;
                // The upper cap is seen from the other side; mirroring keeps its picture the right way round.
                if (mirror) unit.X = 1f - unit.X;
                hull.AddVertex(outlinePoints[i], faceNormal, region.Map(unit), Color.White);
            }
            var cap = hull.CrossSection;
            for (var i = 0; i < triangles.Count; i += 3)
            {
                // Triangles come counter-clockwise in (u, v), facing along the normal: right for the lower cap.
                int a = first + triangles[i], b = first + triangles[i + 1], c = first + triangles[i + 2];
                cap.Add(a);
                if (mirror) { cap.Add(c); cap.Add(b); }
                else { cap.Add(b); cap.Add(c); }
            }
        }
    }

    struct CutPoint
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector2 UV;
        public Color Color;
    }
}
