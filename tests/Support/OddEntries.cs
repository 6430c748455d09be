using System.Diagnostics;
using System.Net.Sockets;

namespace Tavlo.Testing;

/// <summary>What a player's system can put where a file belongs, besides files, folders and links.</summary>
public static class OddEntries
{
    public const string NamedPipe = "a named pipe";
    public const string Socket = "a socket";

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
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
    /// Opens the pipe to write after a while, which lets go of a read that waits on it, unless it is called off first.
    /// </summary>
    /// <returns>A task that ends well only if the pipe had to be opened.</returns>
    public static async Task WriterAfter(string pipe, TimeSpan delay, CancellationToken callOff)
    {
        await Task.Delay(delay, callOff).ConfigureAwait(false);
        await using var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write);
    }
}
