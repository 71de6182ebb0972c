using System.Numerics;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes.Kit;

/// <summary>Small helpers scene builders share: the camera and sun, and coloured shapes.</summary>
public static class Stage
{
    /// <summary>A main camera at <paramref name="position"/> turned by <paramref name="euler"/>, and a soft sun.</summary>
    public static Camera CameraAndLight(Vector3 position, Vector3 euler, float fieldOfView = 60f)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();
        return camera;
    }

    /// <summary>An object drawing <paramref name="mesh"/> in a lit colour.</summary>
    public static GameObject Shape(string name, Mesh mesh, Color color, Transform? parent = null)
    {
        var go = parent == null ? new GameObject(name) : new GameObject(name, parent);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, color, name);
        return go;
    }

    /// <summary>A soft sky behind the stage, centred at <paramref name="position"/>: blue at the top fading to a pale haze at the horizon.</summary>
    public static GameObject Sky(Vector3 position)
    {
        var mesh = MeshPrimitives.Grid(80, 60, 1, 8);
        var colors = new Color[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            var t = mesh.UV[i].Y;
            colors[i] = Color.Lerp(new Color(0.86f, 0.93f, 1f), new Color(0.55f, 0.76f, 0.98f), MathF.Pow(t, 0.8f));
        }
        mesh.Colors = colors;
        var sky = Shape("Sky", mesh, Color.White);
        sky.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderKind.Unlit, Color.White, "Sky");
        sky.Transform.Position = position;
        return sky;
    }
}
