namespace Shrinkwrap.Engine;

public enum WebRequestResult { InProgress, Success, ConnectionError }

/// <summary>
/// A GET request for a path with "://". This desktop edition ships its files locally: file:// addresses
/// are read from disk (finishing on the next frame, like a real request); every other scheme is refused
/// with a logged error and the request ends in an error.
/// </summary>
public sealed class WebRequest
{
    WebRequest(string url) { Url = url; }

    public string Url { get; }
    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;
    public string? Text { get; private set; }
    public string? Error { get; private set; }
    public bool IsDone => Result != WebRequestResult.InProgress;

    public static WebRequest Get(string url) => new(url);

    /// <summary>Starts the request; yield the operation in a routine to wait for it.</summary>
    public AsyncOperation Send()
    {
        var op = new AsyncOperation();
        var outcome = Fetch();
        Runtime.Current.FinishNextFrame(op, () => Result = outcome);
        return op;
    }

    WebRequestResult Fetch()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri))
            return Fail($"\"{Url}\" is not a valid address");
        if (!uri.IsFile)
            return Fail($"the scheme \"{uri.Scheme}\" is not supported: this edition reads its files locally");
        Text = BoundedFile.ReadText(uri.LocalPath, MaxBytes, out _, out var detail);
        return Text != null ? WebRequestResult.Success : Fail($"cannot read it: {detail}");
    }

    /// <summary>A response larger than this is refused: the game only fetches its own small files.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    WebRequestResult Fail(string error)
    {
        Error = error;
        Log.Error($"Request for {Url} failed: {error}");
        return WebRequestResult.ConnectionError;
    }
}
