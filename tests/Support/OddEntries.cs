using System.Diagnostics;
using System.Net.Sockets;

namespace Tavlo.Testing;

/// <summary>What a player's system can put where a file belongs, besides files, folders and links.</summary>
public static class OddEntries
{
    public const string Folder = "a folder";
    public const string NamedPipe = "a named pipe";
    public const string Socket = "a socket";
    public const string LinkToDevice = "a link to a device";
    public const string LinkToFolder = "a link to a folder";
    public const string LinkToNothing = "a link to nothing";
    public const string LinkInALoop = "a link in a loop";

    /// <summary>Puts an entry of the kind at the path; a link's target lies beside it, under another name.</summary>
    public static void Make(string kind, string path)
    {
        var beside = Path.GetDirectoryName(path)!;
        var name = Path.GetFileName(path);
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case LinkToFolder:
                File.CreateSymbolicLink(
                    path,
                    Directory.CreateDirectory(Path.Combine(beside, "elsewhere-" + name)).FullName
                );
                break;
            case LinkToNothing:
                File.CreateSymbolicLink(path, Path.Combine(beside, "gone-" + name));
                break;
            case LinkInALoop:
                var loop = Path.Combine(beside, "loop-" + name);
                File.CreateSymbolicLink(path, loop);
                File.CreateSymbolicLink(loop, path);
                break;
            case NamedPipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case Socket:
                // A socket takes its entry with it when it closes, so the entry is moved to its place first, and stays
                // with nothing listening on it, as one does after a crash.
                var bound = path + ".bound";
                using (var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, 0))
                {
                    socket.Bind(new UnixDomainSocketEndPoint(bound));
                    File.Move(bound, path);
                }
                break;
            default:
                throw new ArgumentException($"No odd entry is called {kind}.", nameof(kind));
        }
    }

    /// <summary>
    /// Reads what stands at the path, and fails if the read waited: a pipe there is opened to write after ten seconds,
    /// which would let go of a read that waits on it, and a device would give bytes for ever.
    /// </summary>
    public static T ReadWithoutWaiting<T>(string kind, string path, Func<T> read)
    {
        using var reading = new CancellationTokenSource();
        var writer =
            kind == NamedPipe ? WriterAfter(path, TimeSpan.FromSeconds(10), reading.Token) : Task.CompletedTask;
        var result = read();
        reading.Cancel();
        Assert.False(kind == NamedPipe && writer.IsCompletedSuccessfully, "the read waited on the pipe");
        return result;
    }

    /// <summary>
    /// Opens the pipe to write after a while, which lets go of a read that waits on it, unless it is called off first.
    /// </summary>
    /// <returns>A task that ends well only if the pipe had to be opened.</returns>
    private static async Task WriterAfter(string pipe, TimeSpan delay, CancellationToken callOff)
    {
        await Task.Delay(delay, callOff).ConfigureAwait(false);
        await using var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write);
    }
}
