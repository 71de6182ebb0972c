using System.Numerics;
using Raylib_cs;
using Shrinkwrap.Engine;
using Camera = Shrinkwrap.Engine.Camera;
using Color = Shrinkwrap.Engine.Color;
using Material = Shrinkwrap.Engine.Material;
using Mesh = Shrinkwrap.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Shrinkwrap.Desktop;

/// <summary>
/// Draws the runtime's scene into the window: the letterboxed logical screen, each camera's view of the
/// live renderers (opaque first, then transparent back to front by render queue), debug views, and the
/// haptic pulse at the window's edge. The engine's left-handed world is turned into OpenGL's right-handed
/// one by a flip of z in the view matrix.
/// </summary>
public sealed unsafe class SceneRenderer : IFrameRenderer, IDisposable
{
    readonly MeshCache meshes = new();
    readonly Shader shader;
    RlMaterial material;
    readonly int locLightDir, locLightColor, locAmbient, locViewPos, locUnlit;
    readonly List<(Renderer renderer, Material mat, int slot, float distance)> transparent = new();
    readonly IDebugView[] debugViews;
    readonly Comparison<(Renderer renderer, Material mat, int slot, float distance)> backToFront =
        static (a, b) => a.mat.RenderQueue != b.mat.RenderQueue ? a.mat.RenderQueue.CompareTo(b.mat.RenderQueue) : b.distance.CompareTo(a.distance);

    public SceneRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        debugViews = typeof(IDebugView).Assembly.GetTypes()
            .Where(t => typeof(IDebugView).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IDebugView)Activator.CreateInstance(t)!)
            .ToArray();
    }

    /// <summary>Where the logical screen sits in the window this frame.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>Set to a path to save the next frame there as a PNG (the logical screen only).</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Called after the 3D pass and before the overlays, in window pixels (the UI draws here).</summary>
    public Action<Runtime, Letterbox>? Draw2D { get; set; }

    public void Render(Runtime runtime)
    {
        Letterbox = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.Options.ScreenWidth, runtime.Options.ScreenHeight);
        foreach (var view in debugViews)
            if (runtime.Input.GetKeyDown(view.Toggle)) view.Visible = !view.Visible;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RlColor(18, 18, 22, 255));
        var world = runtime.FindSystem<RenderWorld>();
        var lb = Letterbox;
        var cameras = world?.Cameras;
        var clear = cameras is { Count: > 0 } ? FirstCamera(cameras).ClearColor : new Color(0.2f, 0.2f, 0.25f);
        Raylib.DrawRectangle((int)lb.Left, (int)lb.Top, (int)MathF.Ceiling(lb.Width), (int)MathF.Ceiling(lb.Height), ToRl(clear));

        if (world != null && cameras!.Count > 0)
            DrawCameras(runtime, world);

        Draw2D?.Invoke(runtime, lb);
        foreach (var view in debugViews)
            if (view.Visible) view.Draw2D(runtime, lb);
        DrawHapticPulse(runtime, lb);

        if (ScreenshotPath != null)
        {
            SaveScreenshot(ScreenshotPath, lb);
            ScreenshotPath = null;
        }
        Raylib.EndDrawing();
        if (runtime.Clock.FrameCount % 120 == 0) meshes.Collect(runtime.Clock.FrameCount);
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
        Rlgl.Viewport((int)lb.Left, (int)(lb.WindowHeight - lb.Top - lb.Height), (int)lb.Width, (int)lb.Height);
        var light = world.Lights.Count > 0 ? world.Lights[0] : null;
        var lightDir = light != null ? light.Transform.Forward : Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        var lightColor = light != null ? light.Color * light.Intensity : Color.White;
        SetVec3(locLightDir, lightDir);
        SetVec3(locLightColor, new Vector3(lightColor.R, lightColor.G, lightColor.B));
        var amb = world.AmbientLight;
        SetVec3(locAmbient, new Vector3(amb.R, amb.G, amb.B));

        var frame = runtime.Clock.FrameCount;
        foreach (var camera in SortedCameras(world.Cameras))
        {
            var dummy = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective);
            Raylib.BeginMode3D(dummy);
            var aspect = lb.Width / lb.Height;
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Projection(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip)));
            var view = camera.WorldToCameraMatrix * Matrix4x4.CreateScale(1, 1, -1);
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            var camPos = camera.Transform.Position;
            SetVec3(locViewPos, camPos);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();

            transparent.Clear();
            foreach (var r in world.Renderers)
            {
                if (r is not MeshRenderer mr || mr.Mesh is not { } mesh) continue;
                var mats = r.SharedMaterials;
                for (var slot = 0; slot < mats.Length; slot++)
                {
                    if (mats[slot] is not { } m) continue;
                    if (m.IsTransparent)
                    {
                        var d = Vector3.DistanceSquared(camPos, r.Transform.Position);
                        transparent.Add((r, m, slot, d));
                        continue;
                    }
                    DrawMesh(mesh, slot, m, r.Transform.LocalToWorldMatrix, frame);
                }
            }
            if (transparent.Count > 0)
            {
                transparent.Sort(backToFront);
                Rlgl.DisableDepthMask();
                foreach (var (r, m, slot, _) in transparent)
                    DrawMesh(((MeshRenderer)r).Mesh!, slot, m, r.Transform.LocalToWorldMatrix, frame);
                Rlgl.EnableDepthMask();
            }
            foreach (var v in debugViews)
                if (v.Visible) v.Draw3D(runtime);
            Raylib.EndMode3D();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, lb.WindowWidth, lb.WindowHeight);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    static List<Camera> sortedCameras = new();

    static List<Camera> SortedCameras(List<Camera> cameras)
    {
        sortedCameras.Clear();
        sortedCameras.AddRange(cameras);
        if (sortedCameras.Count > 1) sortedCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        return sortedCameras;
    }

    void DrawMesh(Mesh mesh, int slot, Material m, Matrix4x4 model, int frame)
    {
        var parts = meshes.Get(mesh, frame);
        if (parts.Length == 0) return;
        // Extra slots past the last sub-mesh draw the last one again (a highlight over the whole good).
        var part = parts[Math.Min(slot, parts.Length - 1)];
        if (part.VertexCount == 0) return;
        var unlit = m.Shader is ShaderKind.Unlit or ShaderKind.Highlight ? 1 : 0;
        Raylib.SetShaderValue(shader, locUnlit, unlit, ShaderUniformDataType.Int);
        var c = m.Shader == ShaderKind.Highlight && m.HasProperty("_EmissionColor") ? m.GetColor("_EmissionColor") : m.Color;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = ToRl(c);
        Raylib.DrawMesh(part, material, Matrix4x4.Transpose(model));
    }

    void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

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

    static void SaveScreenshot(string path, Letterbox lb)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var scaleX = image.Width / (float)lb.WindowWidth; // high-DPI screens read back more pixels
            Raylib.ImageCrop(ref image, new Rectangle(lb.Left * scaleX, lb.Top * scaleX, lb.Width * scaleX, lb.Height * scaleX));
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved to {full}");
            else Log.Error($"Screenshot could not be written to {full}");
        }
        catch (Exception e)
        {
            Log.Error($"Screenshot failed: {e.Message}");
        }
    }

    public void Dispose()
    {
        meshes.Dispose();
        Raylib.UnloadShader(shader);
    }
}
