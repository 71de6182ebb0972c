namespace Shrinkwrap.Engine;

/// <summary>
/// A subsystem that runs inside the frame (physics, animation, UI events, audio). Created on first use
/// with <see cref="Runtime.GetSystem{T}"/>; each hook runs at its point of the frame, systems in
/// <see cref="Order"/>:
/// input → [fixed updates → <see cref="FixedStep"/> → fixed-step routines]* → starts →
/// <see cref="BeforeUpdate"/> → updates → timed calls, routines → <see cref="Animate"/> → late updates →
/// <see cref="AfterLateUpdate"/> → drawing → end-of-frame routines → destroys → scene switch.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Lower runs first within the same hook.</summary>
    public virtual int Order => 0;

    /// <summary>Called once when the system is created.</summary>
    protected internal virtual void Attached() { }
    protected internal virtual void FixedStep() { }
    protected internal virtual void BeforeUpdate() { }
    protected internal virtual void Animate() { }
    protected internal virtual void AfterLateUpdate() { }
    protected internal virtual void SceneUnloaded(Scene scene) { }
    protected internal virtual void SceneLoaded(Scene scene) { }

    public virtual void Dispose() { }
}

/// <summary>Draws a frame; the desktop window supplies one, headless runs have none.</summary>
public interface IFrameRenderer
{
    void Render(Runtime runtime);
}
