using System.Numerics;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes;

/// <summary>A scene still to be built: a camera, a light and a turning box, so the loop can be tried.</summary>
public static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        Stage.CameraAndLight(new Vector3(0, 1.5f, -5), new Vector3(10, 0, 0));
        var box = Stage.Shape("Placeholder", MeshPrimitives.Box(1.2f), new Color(0.95f, 0.6f, 0.3f));
        box.AddComponent<Spinner>();
    }
}
