namespace Shrinkwrap.Engine;

/// <summary>Facts about the running application and the way to quit it.</summary>
public static class Application
{
    /// <summary>The folder of files shipped with the game (level files), next to the executable.</summary>
    public static string StreamingAssetsPath => Runtime.Current.StreamingAssetsPath;

    /// <summary>The user's data folder: settings, analytics, log, screenshots.</summary>
    public static string PersistentDataPath => Runtime.Current.DataDirectory;

    public static bool IsHeadless => Runtime.Current.Options.Headless;

    /// <summary>Asks the application to quit after this frame.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();

    public static bool IsQuitting => Runtime.Current.QuitRequested;

    /// <summary>Frames per second the window aims at (−1: as fast as the display allows).</summary>
    public static int TargetFrameRate { get; set; } = 60;
}

/// <summary>The logical screen the game draws on: 1080 × 1920 unless chosen otherwise.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Options.ScreenWidth;
    public static int Height => Runtime.Current.Options.ScreenHeight;

    /// <summary>0: no vertical sync; 1: wait for every display refresh.</summary>
    public static int VSyncCount
    {
        get => Runtime.Current.VSyncCount;
        set => Runtime.Current.VSyncCount = Math.Clamp(value, 0, 4);
    }

    public static bool FullScreen { get; set; }
}

/// <summary>Random numbers for play, seeded per run (the --seed option) so headless runs repeat exactly.</summary>
public static class GameRandom
{
    static System.Random Rng => Runtime.Current.Random;

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    /// <summary>An int in [min, max) (max exclusive), or min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Rng.Next(min, max);

    public static float Value => (float)Rng.NextDouble();

    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static System.Numerics.Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var v = InsideUnitSphere;
                var l = v.Length();
                if (l > 1e-3f) return v / l;
            }
        }
    }

    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
