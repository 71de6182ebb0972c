namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>A point of a surface at parameters u (around) and v (along), both 0 … 1.</summary>
public delegate Vector3 SurfacePoint(float u, float v);

/// <summary>The colour of a surface at (u, v), where it lies at <paramref name="p"/>.</summary>
public delegate Color SurfaceColor(float u, float v, Vector3 p);

/// <summary>
/// The smooth shapes goods are made of: closed surfaces around a spine (fruit bodies, legs, tubes, tyres),
/// open patches, rounded boxes dense enough for the crusher to bend, and flat outlines lifted into slabs.
/// Normals come from the surface itself, so bumps and dimples catch the light.
/// </summary>
public static class Surfaces
{
    const float Tau = MathF.PI * 2f;

    /// <summary>
    /// A surface closed around u: <paramref name="rows"/> + 1 rings of <paramref name="columns"/> points from
    /// v = 0 to v = 1. A ring that shrinks to a point closes that end. With <paramref name="wrapV"/> the last
    /// ring meets the first (a torus).
    /// </summary>
    public static Mesh Ring(SurfacePoint at, int columns, int rows, SurfaceColor? color = null, bool wrapV = false, string name = "Ring")
    {
        columns = Math.Max(3, columns);
        rows = Math.Max(1, rows);
        var stride = columns + 1;
        var count = stride * (rows + 1);
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var degenerate = new bool[count];
        var h = 0.5f / MathF.Max(columns, rows) * 0.05f;
        var orientation = 0f;
        for (var r = 0; r <= rows; r++)
        {
            var v = r / (float)rows;
            var centre = Vector3.Zero;
            for (var c = 0; c < columns; c++) centre += at(c / (float)columns, v);
            centre /= columns;
            for (var c = 0; c <= columns; c++)
            {
                var u = c / (float)columns;
                var i = r * stride + c;
                var p = positions[i] = at(u, v);
                var du = at(u + h, v) - at(u - h, v);
                var dv = wrapV ? at(u, v + h) - at(u, v - h) : at(u, MathF.Min(1f, v + h)) - at(u, MathF.Max(0f, v - h));
                var n = Vector3.Cross(du, dv);
                var length = n.Length();
                degenerate[i] = !(length > 1e-12f);
                normals[i] = degenerate[i] ? Vector3.Zero : n / length;
                orientation += Vector3.Dot(normals[i], p - centre);
            }
        }
        // The parametrisation turns one way throughout: let the whole surface vote which way is out.
        var flip = orientation < 0 ? -1f : 1f;
        for (var i = 0; i < count; i++) normals[i] *= flip;
        FillPoles(normals, degenerate, stride, rows);
        if (wrapV)
            for (var c = 0; c <= columns; c++) normals[rows * stride + c] = normals[c];
        return Lattice(positions, normals, columns, rows, color, name);
    }

    /// <summary>An open grid of points (a face), its normals turned away from <paramref name="inside"/>.</summary>
    public static Mesh Patch(SurfacePoint at, int columns, int rows, Vector3 inside, SurfaceColor? color = null, string name = "Patch")
    {
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        var stride = columns + 1;
        var count = stride * (rows + 1);
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var degenerate = new bool[count];
        const float h = 1e-3f;
        var orientation = 0f;
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c <= columns; c++)
            {
                float u = c / (float)columns, v = r / (float)rows;
                var i = r * stride + c;
                var p = positions[i] = at(u, v);
                var du = at(MathF.Min(1f, u + h), v) - at(MathF.Max(0f, u - h), v);
                var dv = at(u, MathF.Min(1f, v + h)) - at(u, MathF.Max(0f, v - h));
                var n = Vector3.Cross(du, dv);
                var length = n.Length();
                degenerate[i] = !(length > 1e-12f);
                normals[i] = degenerate[i] ? Vector3.Zero : n / length;
                orientation += Vector3.Dot(normals[i], p - inside);
            }
        var flip = orientation < 0 ? -1f : 1f;
        for (var i = 0; i < count; i++) normals[i] *= flip;
        FillPoles(normals, degenerate, stride, rows);
        return Lattice(positions, normals, columns, rows, color, name);
    }

    // Where a row shrank to a point its normals have no direction: take the mean of the row beside it.
    static void FillPoles(Vector3[] normals, bool[] degenerate, int stride, int rows)
    {
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c < stride; c++)
            {
                var i = r * stride + c;
                if (!degenerate[i]) continue;
                var neighbour = r == 0 ? 1 : r == rows ? rows - 1 : r + 1;
                var sum = Vector3.Zero;
                for (var k = 0; k < stride; k++)
                    if (!degenerate[neighbour * stride + k]) sum += normals[neighbour * stride + k];
                normals[i] = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : Vector3.UnitY;
            }
    }

    static Mesh Lattice(Vector3[] positions, Vector3[] normals, int columns, int rows, SurfaceColor? color, string name)
    {
        var b = new MeshBuilder();
        var stride = columns + 1;
        for (var r = 0; r <= rows; r++)
            for (var c = 0; c <= columns; c++)
            {
                var i = r * stride + c;
                float u = c / (float)columns, v = r / (float)rows;
                b.VertexColor = color?.Invoke(u, v, positions[i]) ?? Color.White;
                b.AddVertex(positions[i], normals[i], new Vector2(u, v));
            }
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var a = r * stride + c;
                b.AddTriangle(a, a + stride, a + stride + 1);
                b.AddTriangle(a, a + stride + 1, a + 1);
            }
        return b.Build(name, orient: true);
    }

    /// <summary>An ellipsoid with the given half sizes; v runs from the bottom pole to the top one.</summary>
    public static Mesh Ellipsoid(Vector3 radii, int columns = 24, int rows = 16, SurfaceColor? color = null) =>
        Ring((u, v) => new Vector3(radii.X * MathF.Sin(MathF.PI * v) * MathF.Sin(Tau * u), -radii.Y * MathF.Cos(MathF.PI * v),
            radii.Z * MathF.Sin(MathF.PI * v) * MathF.Cos(Tau * u)), columns, rows, color, name: "Ellipsoid");

    public static Mesh Ball(float radius, int columns = 16, int rows = 10, SurfaceColor? color = null) =>
        Ellipsoid(new Vector3(radius), columns, rows, color);

    /// <summary>
    /// A surface of revolution about +Y: at height profile(v).Y the radius is profile(v).X times
    /// <paramref name="around"/>(u, v) (1 when absent); the ends close where the radius is 0.
    /// </summary>
    public static Mesh Lathe(Func<float, Vector2> profile, int columns, int rows, Func<float, float, float>? around = null, SurfaceColor? color = null) =>
        Ring((u, v) =>
        {
            var p = profile(v);
            var r = p.X * (around?.Invoke(u, v) ?? 1f);
            return new Vector3(r * MathF.Sin(Tau * u), p.Y, r * MathF.Cos(Tau * u));
        }, columns, rows, color, name: "Lathe");

    /// <summary>
    /// A tube along a spine curve (v = 0 … 1) with a round cross-section of <paramref name="radius"/>(v) (an
    /// ellipse when <paramref name="flatten"/> squeezes it towards the spine's side plane). The cross-section's
    /// frame keeps <paramref name="up"/> as its second axis where it can; ends close where the radius is 0.
    /// </summary>
    public static Mesh Tube(Func<float, Vector3> spine, Func<float, float> radius, int columns, int rows, Vector3 up, float flatten = 1f,
        SurfaceColor? color = null, bool closed = false) =>
        Ring((u, v) =>
        {
            var (side, normal) = Frame(spine, v, up, closed);
            var a = Tau * u;
            return spine(closed ? Wrap01(v) : v) + (side * MathF.Cos(a) + normal * (MathF.Sin(a) * flatten)) * radius(closed ? Wrap01(v) : v);
        }, columns, rows, color, wrapV: closed, name: "Tube");

    static float Wrap01(float v) => v - MathF.Floor(v);

    static (Vector3 side, Vector3 normal) Frame(Func<float, Vector3> spine, float v, Vector3 up, bool closed)
    {
        const float h = 1e-3f;
        float a = v - h, b = v + h;
        if (closed) { a = Wrap01(a); b = Wrap01(b); }
        else { a = MathF.Max(0f, a); b = MathF.Min(1f, b); }
        var tangent = spine(b) - spine(a);
        tangent = tangent.LengthSquared() > 1e-14f ? Vector3.Normalize(tangent) : Vector3.UnitZ;
        var side = Vector3.Cross(up, tangent);
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(Vector3.UnitX, tangent);
        side = Vector3.Normalize(side);
        return (side, Vector3.Cross(tangent, side));
    }

    /// <summary>A ring of radius <paramref name="major"/> in the XZ plane swept by a circle of radius <paramref name="minor"/> (a tyre).</summary>
    public static Mesh Torus(float major, float minor, int columns = 12, int rows = 32, SurfaceColor? color = null) =>
        Ring((u, v) =>
        {
            float a = Tau * u, b = Tau * v;
            var r = major + minor * MathF.Cos(a);
            return new Vector3(r * MathF.Sin(b), minor * MathF.Sin(a), r * MathF.Cos(b));
        }, columns, rows, color, wrapV: true, name: "Torus");

    /// <summary>An upright cylinder with rounded rims, split into rings along its height so it can bend; it stands on y = −height/2.</summary>
    public static Mesh Cylinder(float radius, float height, int columns = 24, int rows = 8, float rim = 0.15f, SurfaceColor? color = null) =>
        Puck(_ => radius, height, rim * MathF.Min(radius, height), columns, Math.Max(8, rows * 2 + 8), Vector2.Zero, color: color, bottom: -height * 0.5f);

    /// <summary>
    /// A flat solid with rounded rims of <paramref name="rim"/>: its outline, seen from above, lies
    /// <paramref name="radius"/>(angle) from <paramref name="centre"/> (XZ) in every direction, from
    /// <paramref name="bottom"/> to <paramref name="bottom"/> + <paramref name="height"/>. A steak, a cheese
    /// wedge, a shell. <paramref name="shape"/> may move each point afterwards (dents, domes).
    /// </summary>
    public static Mesh Puck(Func<float, float> radius, float height, float rim, int columns, int rows, Vector2 centre,
        Func<Vector3, Vector3>? shape = null, SurfaceColor? color = null, float bottom = 0f)
    {
        rim = Math.Clamp(rim, 1e-4f, height * 0.5f);
        return Ring((u, v) =>
        {
            var a = Tau * u;
            var r = radius(a);
            var t = v * 4f;
            float across, y;
            // Along v: bottom centre, across the bottom, round the lower rim, up the side, round the upper rim, to the top centre.
            if (t < 1f) { across = (r - rim) * t; y = 0f; }
            else if (t < 1.5f) { var b = (t - 1f) * MathF.PI; across = r - rim + MathF.Sin(b) * rim; y = rim - MathF.Cos(b) * rim; }
            else if (t < 2.5f) { across = r; y = rim + (height - 2f * rim) * (t - 1.5f); }
            else if (t < 3f) { var b = (t - 2.5f) * MathF.PI; across = r - rim + MathF.Cos(b) * rim; y = height - rim + MathF.Sin(b) * rim; }
            else { across = (r - rim) * (4f - t); y = height; }
            var p = new Vector3(centre.X + MathF.Cos(a) * across, bottom + y, centre.Y + MathF.Sin(a) * across);
            return shape == null ? p : shape(p);
        }, columns, rows, color, name: "Puck");
    }

    /// <summary>How far a convex outline (XZ) reaches from <paramref name="centre"/> in each direction (an angle from +X towards +Z).</summary>
    public static Func<float, float> RadiusOf(IReadOnlyList<Vector2> outline, Vector2 centre) => angle =>
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var best = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            Vector2 a = outline[i] - centre, b = outline[(i + 1) % outline.Count] - centre;
            var e = b - a;
            var den = d.X * e.Y - d.Y * e.X;
            if (MathF.Abs(den) < 1e-9f) continue;
            var t = (a.X * e.Y - a.Y * e.X) / den;
            var s = (a.X * d.Y - a.Y * d.X) / den;
            if (t > best && s >= -1e-5f && s <= 1f + 1e-5f) best = t;
        }
        return best;
    };

    /// <summary>
    /// A box with rounded edges of <paramref name="radius"/>, each face a grid of <paramref name="segments"/>
    /// squared quads: dense enough for deformers to bend it.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 8, SurfaceColor? color = null)
    {
        var half = size * 0.5f;
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.999f));
        var inner = half - new Vector3(radius);
        var b = new MeshBuilder();
        ReadOnlySpan<(Vector3 n, Vector3 u, Vector3 v)> faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, fu, fv) in faces)
        {
            var first = b.VertexCount;
            for (var r = 0; r <= segments; r++)
                for (var c = 0; c <= segments; c++)
                {
                    float s = c / (float)segments * 2f - 1f, t = r / (float)segments * 2f - 1f;
                    var cube = (n + fu * s + fv * t) * half;
                    var core = Vector3.Clamp(cube, -inner, inner);
                    var out_ = cube - core;
                    var normal = out_.LengthSquared() > 1e-12f ? Vector3.Normalize(out_) : n;
                    var p = core + normal * radius;
                    if (radius <= 0f) { p = cube; normal = n; }
                    b.VertexColor = color?.Invoke((s + 1f) * 0.5f, (t + 1f) * 0.5f, p) ?? Color.White;
                    b.AddVertex(p, normal, new Vector2((s + 1f) * 0.5f, (t + 1f) * 0.5f));
                }
            var stride = segments + 1;
            for (var r = 0; r < segments; r++)
                for (var c = 0; c < segments; c++)
                {
                    var a = first + r * stride + c;
                    b.AddTriangle(a, a + stride, a + stride + 1);
                    b.AddTriangle(a, a + stride + 1, a + 1);
                }
        }
        return b.Build("Rounded Box", orient: true);
    }

    /// <summary>
    /// A flat outline (in XZ, either turning) lifted into a slab from <paramref name="bottom"/> to
    /// <paramref name="top"/>: a garment, a wing, a fin. Sides are smooth except at corners sharper than 40°.
    /// </summary>
    public static Mesh Slab(IReadOnlyList<Vector2> outline, float bottom, float top, SurfaceColor? color = null)
    {
        var points = Clean(outline);
        if (Area(points) < 0) points.Reverse();
        var b = new MeshBuilder();
        var triangles = Triangulate(points);
        Color Shade(Vector3 p) => color?.Invoke(0, 0, p) ?? Color.White;
        foreach (var (y, n) in new[] { (top, Vector3.UnitY), (bottom, -Vector3.UnitY) })
        {
            var first = b.VertexCount;
            foreach (var p in points)
            {
                var at = new Vector3(p.X, y, p.Y);
                b.VertexColor = Shade(at);
                b.AddVertex(at, n, p);
            }
            for (var i = 0; i < triangles.Count; i += 3) b.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
        var count = points.Count;
        for (var i = 0; i < count; i++)
        {
            Vector2 prev = points[(i + count - 1) % count], p = points[i], next = points[(i + 1) % count], after = points[(i + 2) % count];
            var edge = EdgeNormal(p, next);
            var start = Sharp(prev, p, next) ? edge : Vector3.Normalize(EdgeNormal(prev, p) + edge);
            var end = Sharp(p, next, after) ? edge : Vector3.Normalize(edge + EdgeNormal(next, after));
            Vector3 a = new(p.X, bottom, p.Y), c = new(next.X, bottom, next.Y);
            var first = b.VertexCount;
            b.VertexColor = Shade(a);
            b.AddVertex(a, start, Vector2.Zero);
            b.AddVertex(a with { Y = top }, start, Vector2.UnitY);
            b.VertexColor = Shade(c);
            b.AddVertex(c with { Y = top }, end, Vector2.One);
            b.AddVertex(c, end, Vector2.UnitX);
            b.AddTriangle(first, first + 1, first + 2);
            b.AddTriangle(first, first + 2, first + 3);
        }
        return b.Build("Slab", orient: true);
    }

    // Outward normal of an edge of a counter-clockwise outline (in XZ, seen from above).
    static Vector3 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector3(d.Y, 0, -d.X);
    }

    static bool Sharp(Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Vector2.Normalize(b - a);
        var d2 = Vector2.Normalize(c - b);
        return Vector2.Dot(d1, d2) < MathF.Cos(40f * MathF.PI / 180f);
    }

    static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var points = new List<Vector2>(outline.Count);
        foreach (var p in outline)
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-10f) points.Add(p);
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-10f) points.RemoveAt(points.Count - 1);
        return points;
    }

    static float Area(List<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a simple counter-clockwise polygon: triangles as index triples.</summary>
    static List<int> Triangulate(List<Vector2> points)
    {
        var result = new List<int>();
        var left = Enumerable.Range(0, points.Count).ToList();
        var guard = 0;
        while (left.Count > 3 && guard++ < points.Count * points.Count)
        {
            var clipped = false;
            for (var i = 0; i < left.Count; i++)
            {
                int ia = left[(i + left.Count - 1) % left.Count], ib = left[i], ic = left[(i + 1) % left.Count];
                Vector2 a = points[ia], b = points[ib], c = points[ic];
                if (Cross(b - a, c - b) <= 1e-12f) continue;
                var ear = true;
                foreach (var k in left)
                    if (k != ia && k != ib && k != ic && Inside(points[k], a, b, c)) { ear = false; break; }
                if (!ear) continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (left.Count == 3) result.AddRange(left);
        return result;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    /// <summary>A closed outline through the corners, each corner rounded by <paramref name="radius"/> (capped by its edges).</summary>
    public static List<Vector2> RoundedOutline(IReadOnlyList<Vector2> corners, float radius, int steps = 5)
    {
        var result = new List<Vector2>();
        var n = corners.Count;
        for (var i = 0; i < n; i++)
        {
            Vector2 prev = corners[(i + n - 1) % n], p = corners[i], next = corners[(i + 1) % n];
            var r = MathF.Min(radius, MathF.Min(Vector2.Distance(prev, p), Vector2.Distance(p, next)) * 0.45f);
            var a = p + Vector2.Normalize(prev - p) * r;
            var c = p + Vector2.Normalize(next - p) * r;
            for (var s = 0; s <= steps; s++)
            {
                var t = s / (float)steps;
                // A quadratic curve from the edge before to the edge after, the corner as its handle.
                result.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * p + t * t * c);
            }
        }
        return result;
    }

    /// <summary>Points round an ellipse, counter-clockwise from +X.</summary>
    public static List<Vector2> Ellipse(Vector2 centre, Vector2 radii, int steps = 24)
    {
        var result = new List<Vector2>(steps);
        for (var i = 0; i < steps; i++)
        {
            var a = Tau * i / steps;
            result.Add(centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y));
        }
        return result;
    }

    /// <summary>
    /// The points of <paramref name="mesh"/> that lie furthest out in 42 evenly spread directions: a light
    /// stand-in for its convex hull (as many points as the physics keeps), so every copy's collider is quick to
    /// make and to test.
    /// </summary>
    public static Mesh HullPoints(Mesh mesh)
    {
        const int Directions = 42;
        var vertices = mesh.Vertices;
        if (vertices.Length == 0) return mesh;
        var chosen = new List<Vector3>(Directions);
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < Directions; i++)
        {
            var y = 1f - 2f * (i + 0.5f) / Directions;
            var r = MathF.Sqrt(1f - y * y);
            var d = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
            var best = vertices[0];
            var far = float.MinValue;
            foreach (var v in vertices)
            {
                var reach = Vector3.Dot(v, d);
                if (reach > far) { far = reach; best = v; }
            }
            if (!chosen.Contains(best)) chosen.Add(best);
        }
        return PointMesh(mesh.Name + " Hull", chosen);
    }

    /// <summary>The eight corners of a mesh's bounds: a box collider for goods that stand on their corners (wheels, legs, feet).</summary>
    public static Mesh BoxHull(Mesh mesh)
    {
        Vector3 min = mesh.Bounds.Min, max = mesh.Bounds.Max;
        var corners = new List<Vector3>(8);
        for (var i = 0; i < 8; i++)
            corners.Add(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z));
        return PointMesh(mesh.Name + " Box", corners);
    }

    static Mesh PointMesh(string name, List<Vector3> points)
    {
        var hull = new Mesh(name) { Vertices = [.. points] };
        hull.RecalculateBounds();
        return hull;
    }

    /// <summary>0 below <paramref name="from"/>, 1 above <paramref name="to"/>, easing smoothly between (as shaders do).</summary>
    public static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Scale, then turn (Euler degrees), then move.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3 euler = default, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
