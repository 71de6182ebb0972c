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
}
