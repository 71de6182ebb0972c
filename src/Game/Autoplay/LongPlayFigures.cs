namespace Shrinkwrap.Game;

/// <summary>What a long run of orders is watched for, taken each time the next day's loading scene comes.</summary>
public readonly record struct PlayFigures(int Order, int Objects, int Components, long ManagedBytes, long LogBytes)
{
    public override string ToString() =>
        $"autoplay.long: order={Order} objects={Objects} components={Components} managed_kb={ManagedBytes / 1024} log_bytes={LogBytes}";
}

/// <summary>
/// Watches a long run of orders: each time the order game's loading scene starts after an order (the same
/// scene every day, so the figures compare), the live objects and components, the managed memory after a full
/// collection and the size of the log (with its older part). Growth from order to order is a leak.
/// </summary>
public sealed class LongPlayFigures : IAutoplay
{
    readonly Campaign campaign;
    readonly int loadingScene;
    readonly TextWriter output;
    int measured;
    bool inLoading;

    public LongPlayFigures(Campaign campaign, int loadingScene, TextWriter output)
    {
        this.campaign = campaign;
        this.loadingScene = loadingScene;
        this.output = output;
    }

    public event Action<string>? StepStarted
    {
        add => campaign.StepStarted += value;
        remove => campaign.StepStarted -= value;
    }

    public bool Finished => campaign.Finished;
    public int ExitCode => campaign.ExitCode;
    public string? Line => campaign.Line;
    public void ReportUnfinished() => campaign.ReportUnfinished();

    /// <summary>The figures after each order, in order.</summary>
    public List<PlayFigures> Figures { get; } = new();

    public void Read(InputSnapshot snapshot)
    {
        // The next day's loading scene has come after an order had its result.
        var loading = SceneManager.GetActiveScene().BuildIndex == loadingScene;
        if (loading && !inLoading && campaign.Current?.Line != null)
        {
            var figures = Take(++measured);
            Figures.Add(figures);
            output.WriteLine(figures);
        }
        inLoading = loading;
        campaign.Read(snapshot);
    }

    /// <summary>The figures now, after a full collection.</summary>
    public static PlayFigures Take(int order)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        var objects = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Length;
        var components = EngineObject.FindObjectsOfType<Component>(includeInactive: true).Length;
        return new PlayFigures(order, objects, components, managed, LogBytes(Runtime.Current.DataDirectory));
    }

    static long LogBytes(string folder)
    {
        long bytes = 0;
        foreach (var name in new[] { "shrinkwrap.log", "shrinkwrap.log.1" })
        {
            var file = new FileInfo(Path.Combine(folder, name));
            if (file.Exists) bytes += file.Length;
        }
        return bytes;
    }
}
