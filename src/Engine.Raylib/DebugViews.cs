using Shrinkwrap.Engine;

namespace Shrinkwrap.Desktop;

/// <summary>
/// A debug drawing switched on and off by a key (physics outlines on F3, say). <see cref="Draw3D"/> runs
/// inside the scene pass with the camera's matrices set, so Raylib's 3D line calls take world points.
/// Every non-abstract implementation in this assembly is picked up by the renderer.
/// </summary>
public interface IDebugView
{
    Key Toggle { get; }
    bool Visible { get; set; }
    void Draw3D(Runtime runtime);
    void Draw2D(Runtime runtime, Letterbox letterbox) { }
}
