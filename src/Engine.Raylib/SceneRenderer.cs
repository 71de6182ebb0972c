using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Shrinkwrap.Engine;
using Camera = Shrinkwrap.Engine.Camera;
using Color = Shrinkwrap.Engine.Color;
using Mesh = Shrinkwrap.Engine.Mesh;
using Shrinkwrap.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Shrinkwrap.Desktop;

/// <summary>
/// Draws the runtime's scene into the window: the letterboxed logical screen, each camera's view of the
/// live renderers (opaque first, then queue by queue, transparent ones back to front, particles and world
/// canvases sorted among them) and debug views, then the screen canvases, the particles that fly over them,
/// debug overlays and the haptic pulse at the window's edge. Renderers wholly outside a camera's view are
/// left out; opaque copies of one mesh with one material and no overrides of their own (goods on a shelf)
/// go in one instanced draw. The engine's left-handed world is turned into OpenGL's right-handed one by a flip of
/// z in the view matrix; lighting is computed in the engine's own space.
/// </summary>
public sealed unsafe class SceneRenderer : IFrameRenderer, IDisposable
{
    /// <summary>One thing to draw: a renderer's slot, or (with no renderer) a world canvas or a particle system among the see-through things.</summary>
    struct DrawItem
    {
        public Renderer Renderer;
        public Canvas? Canvas;
        public ParticleSystem? Particles;
        public Mesh Mesh;
        public MeshCache.Entry Gpu;
        public int Slot;
        public int Queue;
        public float Distance;
    }

    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly MeshPrograms programs;
    readonly UIRenderer ui;
    readonly ParticleRenderer particles;
    readonly InstanceBuffer instances = new();
    readonly TexturePreloader preloader = new();
    readonly List<DrawItem> sorted = new(256);
    readonly List<DrawItem> opaque = new(512);
    readonly List<Canvas> worldCanvases = new();
    readonly List<ParticleSystem> liveParticles = new();
    readonly IDebugView[] debugViews;
    // Opaque draws grouped by material and property block, so each one's values are sent once.
    static readonly Comparison<DrawItem> ByMaterial = static (a, b) =>
    {
        // Opaque items are always renderer slots.
        if (a.Queue != b.Queue) return a.Queue.CompareTo(b.Queue);
        var ma = a.Renderer.SharedMaterials[a.Slot]!;
        var mb = b.Renderer.SharedMaterials[b.Slot]!;
        if (!ReferenceEquals(ma, mb)) return RuntimeHelpers.GetHashCode(ma).CompareTo(RuntimeHelpers.GetHashCode(mb));
        var ba = a.Renderer.PropertyBlock;
        var bb = b.Renderer.PropertyBlock;
        if (!ReferenceEquals(ba, bb))
            return (ba == null ? 0 : RuntimeHelpers.GetHashCode(ba)).CompareTo(bb == null ? 0 : RuntimeHelpers.GetHashCode(bb));
        // Copies of one mesh side by side, so they can share a draw.
        if (!ReferenceEquals(a.Mesh, b.Mesh)) return RuntimeHelpers.GetHashCode(a.Mesh).CompareTo(RuntimeHelpers.GetHashCode(b.Mesh));
        return a.Slot.CompareTo(b.Slot);
    };
    /// <summary>One opaque draw: <see cref="Count"/> items from <see cref="First"/> (copies drawn as one), and its nearest item's distance.</summary>
    readonly record struct Run(int First, int Count, int Queue, float Nearest);
    readonly List<Run> runs = new(256);
    static readonly Comparison<Run> NearestFirst =
        static (a, b) => a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : a.Nearest != b.Nearest ? a.Nearest.CompareTo(b.Nearest) : a.First.CompareTo(b.First);
    static readonly Comparison<DrawItem> QueueThenBackToFront =
        static (a, b) => a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : b.Distance.CompareTo(a.Distance);

    public SceneRenderer()
    {
        programs = new MeshPrograms(textures);
        ui = new UIRenderer(textures);
        particles = new ParticleRenderer(textures);
        debugViews = typeof(IDebugView).Assembly.GetTypes()
            .Where(t => typeof(IDebugView).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IDebugView)Activator.CreateInstance(t)!)
            .ToArray();
    }

    /// <summary>Where the logical screen sits in the window this frame.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>Set to a path to save the next frame there as a PNG (the logical screen only).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The path of the last screenshot that could not be saved, or null.</summary>
    public string? FailedScreenshot { get; private set; }

    /// <summary>Shows the muted-sound badge over the game.</summary>
    public bool Muted { get; set; }

    /// <summary>Dims the game under a pause sign.</summary>
    public bool Paused { get; set; }

    /// <summary>Draws copies of a mesh that share a material in one call (on unless switched off to compare).</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Leaves out renderers outside every camera's view (on unless switched off to compare).</summary>
    public bool Culling { get; set; } = true;

    /// <summary>What the last frame drew and what it cost.</summary>
    public RenderStats LastFrame => stats;

    RenderStats stats;
    readonly System.Diagnostics.Stopwatch frameClock = new();

    public void Render(Runtime runtime)
    {
        frameClock.Restart();
        stats = default;
        var sentBefore = textures.Sent;
        instances.BeginFrame();
        Letterbox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Options.ScreenWidth, runtime.Options.ScreenHeight);
        foreach (var view in debugViews)
            if (runtime.Input.GetKeyDown(view.Toggle)) view.Visible = !view.Visible;

        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(new RlColor(18, 18, 22, 255));
        var world = runtime.FindSystem<RenderWorld>();
        preloader.Frame(world, textures, runtime.Clock.FrameCount);
        var lb = Letterbox;
        var cameras = world?.Cameras;
        var clear = cameras is { Count: > 0 } ? FirstCamera(cameras).ClearColor : new Color(0.2f, 0.2f, 0.25f);
        Raylib.DrawRectangle((int)MathF.Round(lb.Left), (int)MathF.Round(lb.Top), (int)MathF.Round(lb.Width), (int)MathF.Round(lb.Height), ToRl(clear));

        if (world != null && cameras!.Count > 0)
            DrawCameras(runtime, world);
        ui.DrawOverlays(runtime, lb);
        if (world != null) DrawParticlesOverUI(runtime);
        foreach (var view in debugViews)
            if (view.Visible) view.Draw2D(runtime, lb);
        DrawHapticPulse(runtime, lb);

        if (ScreenshotPath != null)
        {
            FailedScreenshot = SaveScreenshot(ScreenshotPath, lb) ? null : ScreenshotPath;
            ScreenshotPath = null;
        }
        ShellOverlay.Draw(lb, Muted, Paused);
        stats.SubmitMs = frameClock.Elapsed.TotalMilliseconds;
        stats.TexturesSent = textures.Sent - sentBefore;
        Raylib.EndDrawing();
        stats.PresentMs = frameClock.Elapsed.TotalMilliseconds - stats.SubmitMs;
        var frame = runtime.Clock.FrameCount;
        if (frame % 120 == 0)
        {
            meshes.Collect(frame);
            textures.Collect(frame);
        }
    }

    static Camera FirstCamera(List<Camera> cameras)
    {
        var best = cameras[0];
        foreach (var c in cameras) if (c.Depth < best.Depth) best = c;
        return best;
    }

    void DrawCameras(Runtime runtime, RenderWorld world)
    {
        var lb = Letterbox;
        Rlgl.DrawRenderBatchActive();
        var vw = (int)MathF.Round(lb.Width);
        var vh = (int)MathF.Round(lb.Height);
        Rlgl.Viewport((int)MathF.Round(lb.Left), lb.WindowHeight - (int)MathF.Round(lb.Top) - vh, vw, vh);
        var light = world.Lights.Count > 0 ? world.Lights[0] : null;
        var lightDir = light != null ? light.Transform.Forward : Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        var lightColor = light != null ? light.Color * light.Intensity : Color.White;

        var frame = runtime.Clock.FrameCount;
        var time = (float)runtime.Clock.UnscaledTime;
        var first = true;
        foreach (var camera in SortedCameras(world.Cameras))
        {
            if (!first)
            {
                // A later camera draws over the earlier ones: it keeps their colours but not their depths.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
            first = false;
            var dummy = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective);
            Raylib.BeginMode3D(dummy);
            var aspect = lb.Width / lb.Height;
            var projection = Projection(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            var view = camera.WorldToCameraMatrix * Matrix4x4.CreateScale(1, 1, -1);
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            var camPos = camera.Transform.Position;
            var frustum = Frustum.Of(camera, aspect);
            programs.BeginPass(lightDir, lightColor, world.AmbientLight, camPos);
            BeginMeshes(view * projection);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();

            sorted.Clear();
            opaque.Clear();
            var renderers = world.Renderers;
            for (var i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (r.DrawnMesh is not { VertexCount: > 0 } mesh || !camera.Draws(r.GameObject.Layer) || r.MarkedForDestroy) continue;
                var gpu = meshes.Get(mesh, frame);
                if (gpu.SubMeshes.Length == 0) continue;
                if (Culling && !MaySee(frustum, gpu, r))
                {
                    stats.Culled++;
                    continue;
                }
                var mats = r.SharedMaterials;
                for (var slot = 0; slot < mats.Length; slot++)
                {
                    if (mats[slot] is not { } m) continue;
                    var v = new MaterialView(m, r.PropertyBlock);
                    var queue = m.RenderQueue;
                    (!v.IsTransparent && queue <= 2500 ? opaque : sorted).Add(new DrawItem
                    {
                        Renderer = r,
                        Mesh = mesh,
                        Gpu = gpu,
                        Slot = slot,
                        Queue = queue,
                        Distance = Vector3.DistanceSquared(camPos, r.Bounds.Center),
                    });
                }
            }
            // World canvases and particles sort among the see-through objects by their distance.
            worldCanvases.Clear();
            UIRenderer.WorldCanvases(runtime, worldCanvases);
            foreach (var c in worldCanvases)
                if (camera.Draws(c.GameObject.Layer))
                    sorted.Add(new DrawItem { Canvas = c, Queue = 3000, Distance = Vector3.DistanceSquared(camPos, c.Transform.Position) });
            liveParticles.Clear();
            ParticleRenderer.Live(runtime, liveParticles);
            foreach (var p in liveParticles)
                if (camera.Draws(p.GameObject.Layer) && !p.DrawOverScreenUI)
                    sorted.Add(new DrawItem { Particles = p, Queue = 3000, Distance = Vector3.DistanceSquared(camPos, p.Transform.Position) });

            if (opaque.Count > 0)
            {
                opaque.Sort(ByMaterial);
                // Each draw (a lone mesh or a run of copies) nearest first, so the depth test turns away the
                // pixels of what lies behind before they are shaded: software GL pays for every one.
                runs.Clear();
                for (var i = 0; i < opaque.Count;)
                {
                    var copies = Instancing ? Copies(i) : 1;
                    var nearest = float.MaxValue;
                    for (var k = i; k < i + copies; k++) nearest = MathF.Min(nearest, opaque[k].Distance);
                    runs.Add(new Run(i, copies, opaque[i].Queue, nearest));
                    i += copies;
                }
                runs.Sort(NearestFirst);
                foreach (var run in runs)
                {
                    var item = opaque[run.First];
                    if (run.Count > 1) DrawInstanced(run.First, run.Count, time, frame);
                    else DrawMesh(item.Gpu, item.Slot, item.Renderer.View(item.Slot), item.Renderer.Transform.LocalToWorldMatrix, time, frame);
                }
            }
            if (sorted.Count > 0)
            {
                sorted.Sort(QueueThenBackToFront);
                foreach (var item in sorted)
                {
                    if (item.Canvas != null || item.Particles != null)
                    {
                        EndMeshes();
                        if (item.Canvas != null) ui.DrawWorldCanvas(item.Canvas, view * projection, frame);
                        else particles.Draw(item.Particles!, camera, frame);
                        BeginMeshes(view * projection);
                        continue;
                    }
                    var v = item.Renderer.View(item.Slot);
                    var blend = v.IsTransparent;
                    if (blend) Rlgl.DisableDepthMask();
                    DrawMesh(item.Gpu, item.Slot, v, item.Renderer.Transform.LocalToWorldMatrix, time, frame);
                    if (blend) Rlgl.EnableDepthMask();
                }
            }
            EndMeshes();
            foreach (var v in debugViews)
                if (v.Visible) v.Draw3D(runtime);
            Raylib.EndMode3D();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, lb.WindowWidth, lb.WindowHeight);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>The particle systems that fly over the menus, seen through the main camera, after the screen canvases.</summary>
    void DrawParticlesOverUI(Runtime runtime)
    {
        liveParticles.Clear();
        ParticleRenderer.Live(runtime, liveParticles);
        var any = false;
        foreach (var p in liveParticles) any |= p.DrawOverScreenUI;
        if (!any || Camera.Main is not { } camera) return;
        var lb = Letterbox;
        Rlgl.DrawRenderBatchActive();
        var vw = (int)MathF.Round(lb.Width);
        var vh = (int)MathF.Round(lb.Height);
        Rlgl.Viewport((int)MathF.Round(lb.Left), lb.WindowHeight - (int)MathF.Round(lb.Top) - vh, vw, vh);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Projection(camera.FieldOfView, lb.Width / lb.Height, camera.NearClip, camera.FarClip)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.WorldToCameraMatrix * Matrix4x4.CreateScale(1, 1, -1)));
        Rlgl.DisableDepthTest();
        var frame = runtime.Clock.FrameCount;
        foreach (var p in liveParticles)
            if (p.DrawOverScreenUI && camera.Draws(p.GameObject.Layer)) particles.Draw(p, camera, frame);
        Raylib.EndMode3D();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, lb.WindowWidth, lb.WindowHeight);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    static readonly List<Camera> sortedCameras = new();

    static List<Camera> SortedCameras(List<Camera> cameras)
    {
        sortedCameras.Clear();
        sortedCameras.AddRange(cameras);
        if (sortedCameras.Count > 1) sortedCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        return sortedCameras;
    }

    // What the GL holds now, so a draw sends only what changed.
    uint boundShader, boundTexture0, boundTexture1;
    Matrix4x4 viewProjection;

    void BeginMeshes(Matrix4x4 viewProjection)
    {
        this.viewProjection = viewProjection;
        boundShader = boundTexture0 = boundTexture1 = uint.MaxValue;
    }

    void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        boundShader = uint.MaxValue;
        programs.Invalidate();
    }

    /// <summary>Whether a renderer's mesh, as uploaded, may show in the camera's view (a box that is not a number shows).</summary>
    static bool MaySee(in Frustum frustum, MeshCache.Entry gpu, Renderer r)
    {
        var (min, max) = (gpu.BoundsMin, gpu.BoundsMax);
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z)) return true;
        return frustum.MaySee(min, max, r.Transform.LocalToWorldMatrix);
    }

    /// <summary>How many opaque items from <paramref name="first"/> are copies that one instanced draw can show.</summary>
    int Copies(int first)
    {
        var a = opaque[first];
        var material = a.Renderer.SharedMaterials[a.Slot]!;
        if (a.Renderer.PropertyBlock != null || !MeshPrograms.CanInstance(material)) return 1;
        var n = 1;
        while (first + n < opaque.Count)
        {
            var b = opaque[first + n];
            if (!ReferenceEquals(b.Mesh, a.Mesh) || b.Slot != a.Slot || b.Renderer.PropertyBlock != null ||
                !ReferenceEquals(b.Renderer.SharedMaterials[b.Slot], material)) break;
            n++;
        }
        return n;
    }

    /// <summary>One sub-mesh's range as a slot draws it: slots past the last sub-mesh draw the last one again (a highlight over the whole good).</summary>
    static MeshCache.Range Part(MeshCache.Entry gpu, int slot)
    {
        var parts = gpu.SubMeshes;
        return parts[Math.Min(slot, parts.Length - 1)];
    }

    /// <summary>Draws <paramref name="count"/> opaque copies from <paramref name="first"/> in one call, each placed by its own matrices.</summary>
    void DrawInstanced(int first, int count, float time, int frame)
    {
        var a = opaque[first];
        var part = Part(a.Gpu, a.Slot);
        if (part.Count == 0) return;
        var bound = programs.Bind(a.Renderer.View(a.Slot), time, frame, instanced: true);
        if (bound.InstanceModel < 0 || bound.InstanceNormal < 0)
        {
            // The instanced program did not build here: one draw each, as before.
            for (var i = first; i < first + count; i++)
                DrawMesh(opaque[i].Gpu, opaque[i].Slot, opaque[i].Renderer.View(opaque[i].Slot), opaque[i].Renderer.Transform.LocalToWorldMatrix, time, frame);
            return;
        }
        UseProgram(bound);
        instances.Reserve(count);
        for (var i = 0; i < count; i++) instances.Set(i, opaque[first + i].Renderer.Transform.LocalToWorldMatrix);
        var offset = instances.Upload(count);
        Rlgl.SetUniformMatrix(bound.ViewProjection, Matrix4x4.Transpose(viewProjection));

        Rlgl.EnableVertexArray(a.Gpu.VaoId);
        Rlgl.EnableVertexBuffer(instances.Id);
        for (var c = 0; c < 4; c++)
        {
            InstanceAttribute((uint)(bound.InstanceModel + c), offset + c * 16);
            InstanceAttribute((uint)(bound.InstanceNormal + c), offset + 64 + c * 16);
        }
        Rlgl.DrawVertexArrayElementsInstanced(part.Start, part.Count, null, count);
        // The mesh's vertex array goes back to how single draws find it.
        for (var c = 0; c < 4; c++)
        {
            ResetAttribute((uint)(bound.InstanceModel + c));
            ResetAttribute((uint)(bound.InstanceNormal + c));
        }
        Rlgl.DisableVertexBuffer();
        stats.DrawCalls++;
        stats.Meshes += count;
        stats.Triangles += part.Count / 3 * count;
    }

    const int GlFloat = 0x1406;

    static void InstanceAttribute(uint location, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, InstanceBuffer.Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    static void ResetAttribute(uint location)
    {
        Rlgl.SetVertexAttributeDivisor(location, 0);
        Rlgl.DisableVertexAttribute(location);
    }

    void UseProgram(in MeshPrograms.Bound bound)
    {
        if (bound.Shader != boundShader)
        {
            Rlgl.EnableShader(bound.Shader);
            boundShader = bound.Shader;
        }
        if (bound.Texture0 != boundTexture0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(bound.Texture0);
            boundTexture0 = bound.Texture0;
        }
        if (bound.Texture1 != 0 && bound.Texture1 != boundTexture1)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(bound.Texture1);
            Rlgl.ActiveTextureSlot(0);
            boundTexture1 = bound.Texture1;
        }
    }

    void DrawMesh(MeshCache.Entry gpu, int slot, in MaterialView view, Matrix4x4 model, float time, int frame)
    {
        var part = Part(gpu, slot);
        if (part.Count == 0) return;
        var bound = programs.Bind(view, time, frame);
        UseProgram(bound);
        Rlgl.SetUniformMatrix(bound.Mvp, Matrix4x4.Transpose(model * viewProjection));
        Rlgl.SetUniformMatrix(bound.Model, Matrix4x4.Transpose(model));
        if (bound.Normal >= 0)
        {
            Matrix4x4.Invert(model, out var inverse);
            Rlgl.SetUniformMatrix(bound.Normal, inverse);
        }
        var twoSided = view.Material.Shader is ShaderKind.Plastic or ShaderKind.Highlight;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.DrawVertexArrayElements(part.Start, part.Count, null);
        stats.DrawCalls++;
        stats.Meshes++;
        stats.Triangles += part.Count / 3;
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>OpenGL perspective (right-handed, depth −1 … 1) in row-vector form.</summary>
    static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        near = MathF.Max(near, 0.001f);
        far = MathF.Max(far, near + 0.01f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    static void DrawHapticPulse(Runtime runtime, Letterbox lb)
    {
        if (runtime.Haptics.Latest is not { } pulse) return;
        var age = (float)(runtime.Clock.UnscaledTime - pulse.UnscaledTime);
        const float duration = 0.3f;
        if (age > duration || age < 0) return;
        var fade = 1f - age / duration;
        var (color, thickness) = pulse.Kind switch
        {
            HapticKind.LightImpact => (new Color(0.6f, 0.85f, 1f), 6f),
            HapticKind.MediumImpact => (new Color(0.3f, 0.55f, 1f), 12f),
            HapticKind.HeavyImpact => (new Color(1f, 0.35f, 0.3f), 20f),
            HapticKind.Success => (new Color(0.35f, 0.9f, 0.45f), 14f),
            HapticKind.Vibrate => (new Color(1f, 0.85f, 0.3f), 16f),
            _ => (new Color(1f, 1f, 1f), 16f),
        };
        var rect = new Rectangle(lb.Left, lb.Top, lb.Width, lb.Height);
        Raylib.DrawRectangleLinesEx(rect, thickness * lb.Scale * 2f, ToRl(color.WithAlpha(0.75f * fade)));
    }

    static bool SaveScreenshot(string path, Letterbox lb)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var scaleX = image.Width / (float)lb.WindowWidth; // high-DPI screens read back more pixels
            Raylib.ImageCrop(ref image, new Rectangle(MathF.Round(lb.Left) * scaleX, MathF.Round(lb.Top) * scaleX, MathF.Round(lb.Width) * scaleX, MathF.Round(lb.Height) * scaleX));
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log.Notice($"Screenshot saved to {full}");
            else Log.Error($"Screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception e)
        {
            Log.Error($"Screenshot failed: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        instances.Dispose();
        ui.Dispose();
        programs.Dispose();
        meshes.Dispose();
        textures.Dispose();
    }
}

/// <summary>
/// One frame of drawing: the draw calls for meshes, the meshes and triangles they drew (an instanced call
/// draws several meshes), the meshes left out as out of view and the textures sent to the GPU; the
/// milliseconds spent handing the frame to OpenGL and then presenting it (where a software OpenGL does
/// most of its work).
/// </summary>
public struct RenderStats
{
    public int DrawCalls;
    public int Meshes;
    public int Triangles;
    public int Culled;
    public int TexturesSent;
    public double SubmitMs;
    public double PresentMs;
}
