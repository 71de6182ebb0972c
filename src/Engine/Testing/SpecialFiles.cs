namespace Shrinkwrap.Engine.Testing;

/// <summary>Files that are not plain files, for tests of what reads them.</summary>
public static class SpecialFiles
{
    /// <summary>Makes a named pipe (FIFO) with the system's own tool; false where there is none.</summary>
    public static bool MakeFifo(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }
}
