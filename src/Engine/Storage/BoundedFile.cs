using System.Text;

namespace Shrinkwrap.Engine;

public enum FileReadError { None, Missing, NotAFile, TooLarge, CannotOpen }

/// <summary>
/// Reads a whole text file of a known modest size. Only a plain file is read, and never more than the
/// bound: a FIFO in its place does not hang the game and a link to an endless device does not fill the
/// memory. The text is decoded as <see cref="File.ReadAllText(string)"/> does (UTF-8 unless a byte order
/// mark says otherwise; a UTF-8 mark is dropped).
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's text, or null with <paramref name="error"/> and a sentence for the log in
    /// <paramref name="detail"/> naming the path and what the system said.
    /// </summary>
    public static string? ReadText(string path, int maxBytes, out FileReadError error, out string detail)
    {
        error = FileReadError.None;
        detail = "";
        try
        {
            if (Directory.Exists(path)) return Fail(FileReadError.NotAFile, $"{path} is a folder", out error, out detail);
            if (!File.Exists(path)) return Fail(FileReadError.Missing, $"there is no file {path}", out error, out detail);
            using var stream = Open(path, out error, out detail);
            if (stream == null) return null;
            // Pipes, sockets and terminals cannot seek: only files on a disk are read.
            if (!stream.CanSeek) return Fail(FileReadError.NotAFile, $"{path} is not a regular file", out error, out detail);
            var bytes = ReadAtMost(stream, maxBytes);
            if (bytes == null) return Fail(FileReadError.TooLarge, $"{path} is larger than {maxBytes} bytes", out error, out detail);
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var kind = e is FileNotFoundException or DirectoryNotFoundException ? FileReadError.Missing : FileReadError.CannotOpen;
            return Fail(kind, $"{path}: {e.Message}", out error, out detail);
        }
    }

    static FileStream? Open(string path, out FileReadError error, out string detail)
    {
        error = FileReadError.None;
        detail = "";
        var number = 0;
        var reason = "";
        var handle = UnixFiles.Available ? UnixFiles.OpenForReading(path, out number, out reason) : null;
        if (!UnixFiles.Available) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        if (handle == null)
        {
            Fail(number == UnixFiles.NoSuchFile ? FileReadError.Missing : FileReadError.CannotOpen, $"{path}: {reason}", out error, out detail);
            return null;
        }
        try { return new FileStream(handle, FileAccess.Read, 1); }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>The stream's bytes, or null when there are more than <paramref name="maxBytes"/>.</summary>
    static byte[]? ReadAtMost(Stream stream, int maxBytes)
    {
        var buffer = new byte[(int)Math.Min(maxBytes + 1L, 64 * 1024)];
        using var all = new MemoryStream();
        while (true)
        {
            var n = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1L - all.Length));
            if (n == 0) return all.ToArray();
            all.Write(buffer, 0, n);
            if (all.Length > maxBytes) return null;
        }
    }

    static string? Fail(FileReadError kind, string why, out FileReadError error, out string detail)
    {
        error = kind;
        detail = why;
        return null;
    }
}
