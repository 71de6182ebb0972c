using Shrinkwrap.Desktop;

namespace Shrinkwrap.Engine.Tests.Window;

/// <summary>A test that opens the real window; skipped where there is no display (CI runs them under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "needs a display (run under xvfb-run)";
    }
}
