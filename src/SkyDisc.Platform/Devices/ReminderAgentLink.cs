using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace SkyDisc.Platform.Devices;

/// <summary>
/// The reminder agent's socket in the data folder: the agent listens on it while it waits, and a game that
/// starts connects to it to end the agent before it reads the schedule.
/// </summary>
public static class ReminderAgentLink
{
    public const string SOCKET_NAME = "reminder-agent.sock";

    // A socket path longer than this does not fit the address; such a folder gets a name in the abstract space.
    private const int LongestPath = 100;

    internal static ReadOnlySpan<byte> Goodbye => "bye\n"u8;

    /// <summary>The socket file of the agent serving <paramref name="dataFolder"/>, or null when the path is too long for one.</summary>
    public static string? SocketPath(string dataFolder)
    {
        var path = Path.Combine(dataFolder, SOCKET_NAME);
        return Encoding.UTF8.GetByteCount(path) <= LongestPath ? path : null;
    }

    /// <summary>
    /// Ends the agent serving <paramref name="dataFolder"/>, if one runs: true once it has answered (it has then
    /// stopped touching the schedule). A socket file that nobody answers on is left over from a crash and removed.
    /// </summary>
    public static bool StopRunning(string dataFolder, TimeSpan timeout)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(EndPoint(dataFolder));
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionRefused)
        {
            RemoveSocketFile(dataFolder);
            return false;
        }
        catch (SocketException)
        {
            // No file, no such abstract name: no agent.
            return false;
        }

        socket.ReceiveTimeout = (int)Math.Clamp(timeout.TotalMilliseconds, 1, int.MaxValue);
        var buffer = new byte[16];
        try
        {
            socket.Send("stop\n"u8);
            // The agent answers once a reminder it was showing is off the schedule; the end of the stream does as well.
            while (socket.Receive(buffer) > 0)
            {
            }
        }
        catch (SocketException)
        {
            // Timed out or reset: the agent is going away either way.
        }

        return true;
    }

    /// <summary>Opens the agent's listening socket (a stale file from a crash is replaced).</summary>
    internal static Socket Listen(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        RemoveSocketFile(dataFolder);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(EndPoint(dataFolder));
            socket.Listen(4);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    internal static void RemoveSocketFile(string dataFolder)
    {
        if (SocketPath(dataFolder) is { } path)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Binding over it fails and says so; nothing else depends on the file being gone.
            }
        }
    }

    private static UnixDomainSocketEndPoint EndPoint(string dataFolder)
    {
        if (SocketPath(dataFolder) is { } path)
        {
            return new UnixDomainSocketEndPoint(path);
        }

        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataFolder))))[..24];
        return new UnixDomainSocketEndPoint("\0skydisc-reminders-" + hash);
    }
}
