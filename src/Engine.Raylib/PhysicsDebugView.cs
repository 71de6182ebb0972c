/*
 * Draws physics colliders and recorded casts as wireframes over the 3D scene, with a line of
 * statistics on top. SceneRenderer flips Visible when the Toggle key goes down, then calls Draw3D
 * inside each camera's 3D mode and Draw2D once after the cameras. Draw3D refills the cast list
 * that Draw2D counts, so the 2D text depends on the 3D pass having run first. Boxes, balls and
 * casts are built from line helpers, while other collider shapes go through a cache of tessellated
 * triangles.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Raylib_cs;
using Shrinkwrap.Engine;
using RlColor = Raylib_cs.Color;

namespace Shrinkwrap.Desktop;

/// <summary>
/// F3: the outline of every collider in the world (static grey, dynamic yellow, sleeping blue, kinematic
/// magenta, triggers green) and the casts of the last frame (red to the hit, grey when they missed).
/// </summary>
public sealed class PhysicsDebugView : IDebugView
{
    static readonly RlColor Static = new(170, 170, 170, 255);
    static readonly RlColor Dynamic = new(255, 220, 60, 255);
    static readonly RlColor Sleeping = new(90, 140, 255, 255);
    static readonly RlColor Kinematic = new(255, 80, 220, 255);
    static readonly RlColor Trigger = new(60, 230, 120, 255);
    static readonly RlColor CastHit = new(255, 60, 50, 255);
    static readonly RlColor CastMiss = new(130, 130, 130, 255);

    // Hull outlines, made once per built shape, in the shape's own frame.
    readonly ConditionalWeakTable<RigidBodyShape, List<JTriangle>> hulls = new();
    readonly List<CastRecord> casts = new();
    bool visible;

    public Key Toggle => Key.F3;

    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            // Recording follows visibility, so casts are not collected for a hidden view. With no
            // current runtime or physics world only the flag changes.
            if (Runtime.HasCurrent && Runtime.Current.FindSystem<PhysicsWorld>() is { } physics) physics.RecordCasts = value;
        }
    }

    public void Draw3D(Runtime runtime)
    {
        if (runtime.FindSystem<PhysicsWorld>() is not { } physics) return;
        // Set again on each draw, because the setter may have run before this runtime or its
        // physics world existed.
        physics.RecordCasts = true;
        var colliders = physics.Colliders;
        for (var i = 0; i < colliders.Count; i++) DrawCollider(colliders[i]);
        // Cleared first because this runs once per camera; otherwise a second camera would draw
        // and count the same casts twice.
        casts.Clear();
        physics.GetRecentCasts(casts);
        foreach (var cast in casts) DrawCast(cast);
    }

    public void Draw2D(Runtime runtime, Letterbox letterbox)
    {
        if (runtime.FindSystem<PhysicsWorld>() is not { } physics) return;
        var text = $"F3 physics: {physics.Colliders.Count} colliders, {physics.ContactCount} contacts, {casts.Count} casts, step {physics.LastStepMilliseconds:0.00} ms";
        Raylib.DrawText(text, (int)letterbox.Left + 10, (int)letterbox.Top + 10, 18, RlColor.White);
    }

    /// <summary>
    /// The order of the tests decides: a trigger on a moving body is green, and a kinematic body is
    /// magenta even while it sleeps.
    /// </summary>
    static RlColor ColorOf(Collider c)
    {
        if (c.IsTrigger) return Trigger;
        if (c.AttachedRigidbody is not { } rb) return Static;
        if (rb.IsKinematic) return Kinematic;
        return rb.IsSleeping ? Sleeping : Dynamic;
    }

    void DrawCollider(Collider c)
    {
        var color = ColorOf(c);
        var t = c.Transform;
        switch (c)
        {
            case BoxCollider box:
                DrawBox(t.LocalToWorldMatrix, box.Center, box.Size * 0.5f, color);
                return;
            case SphereCollider sphere:
                // A ball stays round under uneven scale by taking the largest absolute axis:
                // radius 0.5 at scale (1, 2, -3) draws as 1.5.
                var s = Vector3.Abs(t.LossyScale);
                DrawBall(t.TransformPoint(sphere.Center), t.Rotation, sphere.Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), color);
                return;
        }
        // A collider that is neither box nor sphere and has no built shape draws nothing.
        if (c.Shape is not { } shape) return;
        if (!hulls.TryGetValue(shape, out var triangles))
        {
            triangles = ShapeHelper.Tessellate(shape, 2);
            hulls.Add(shape, triangles);
        }
        // The cached triangles are in the shape's frame, so only position and rotation are applied
        // here.
        var (position, rotation) = c.ShapePose(t.Position, t.Rotation);
        foreach (var tri in triangles)
        {
            var a = position + Vector3.Transform(tri.V0.ToNumerics(), rotation);
            var b = position + Vector3.Transform(tri.V1.ToNumerics(), rotation);
            var d = position + Vector3.Transform(tri.V2.ToNumerics(), rotation);
            Raylib.DrawLine3D(a, b, color);
            Raylib.DrawLine3D(b, d, color);
            Raylib.DrawLine3D(d, a, color);
        }
    }

    static void DrawCast(in CastRecord cast)
    {
        // A miss is cut at 20 units so that a very long or endless cast still gives a drawable
        // line; a hit at 35 is drawn in full.
        var length = cast.Hit ? cast.Distance : MathF.Min(cast.Distance, 20f);
        var end = cast.Origin + cast.Direction * length;
        var color = cast.Hit ? CastHit : CastMiss;
        Raylib.DrawLine3D(cast.Origin, end, color);
        switch (cast.Kind)
        {
            case CastKind.Sphere:
                DrawBall(end, Quaternion.Identity, cast.Radius, color);
                break;
            case CastKind.Box:
                // Rotation comes before translation because vectors are rows here; swapped, the
                // box would swing around the world origin.
                DrawBox(Matrix4x4.CreateFromQuaternion(cast.Orientation) * Matrix4x4.CreateTranslation(end), Vector3.Zero, cast.HalfExtents, color);
                break;
        }
        if (cast.Hit)
        {
            const float mark = 0.04f;
            Raylib.DrawLine3D(cast.Point - Vector3.UnitX * mark, cast.Point + Vector3.UnitX * mark, color);
            Raylib.DrawLine3D(cast.Point - Vector3.UnitZ * mark, cast.Point + Vector3.UnitZ * mark, color);
        }
    }

    static void DrawBox(Matrix4x4 toWorld, Vector3 center, Vector3 half, RlColor color)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index pick the side on x, y and z: corner 5 (101) is +x, -y,
            // +z.
            var local = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = Vector3.Transform(local, toWorld);
        }
        for (var i = 0; i < 8; i++)
            for (var bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Raylib.DrawLine3D(corners[i], corners[i | bit], color);
    }

    static void DrawBall(Vector3 center, Quaternion rotation, float radius, RlColor color)
    {
        DrawCircle(center, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), radius, color);
        DrawCircle(center, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitZ, rotation), radius, color);
        DrawCircle(center, Vector3.Transform(Vector3.UnitY, rotation), Vector3.Transform(Vector3.UnitZ, rotation), radius, color);
    }

    /// <summary>
    /// Expects u and v to be perpendicular unit vectors; the last of the 20 chords, 18 degrees
    /// each, ends back at the start.
    /// </summary>
    static void DrawCircle(Vector3 center, Vector3 u, Vector3 v, float radius, RlColor color)
    {
        const int segments = 20;
        var previous = center + u * radius;
        for (var i = 1; i <= segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var next = center + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * radius;
            Raylib.DrawLine3D(previous, next, color);
            previous = next;
        }
    }
}
