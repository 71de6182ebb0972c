using System.Numerics;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes;

/// <summary>The first scene: the title, the two games, the demos, and a lit object turning.</summary>
public static class LauncherScene
{
    public static void Build(Scene scene)
    {
        Stage.CameraAndLight(new Vector3(0, 0.8f, -4.5f), new Vector3(8, 0, 0));
        var parcel = Stage.Shape("Parcel", MeshPrimitives.Box(new Vector3(1.4f, 0.9f, 1f)), new Color(0.93f, 0.72f, 0.45f));
        parcel.Transform.Position = new Vector3(0, 0.2f, 0);
        parcel.AddComponent<Spinner>();
    }
}
