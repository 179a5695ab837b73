using SkyDisc.Game.Services;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Net;

namespace SkyDisc.Game.Tests.Kit;

/// <summary>
/// A cross-promotion server for one test, on a free loopback port: the same server the desktop game ships, told
/// what to answer. <see cref="Settle"/> waits for the game's requests themselves (never a fixed sleep).
/// </summary>
public sealed class PromoFeed : IDisposable
{
    public const string THREE_APPS =
        """[{"Platform":1,"Package":"a.one","Title":"App One","Description":"d1","URL":"https://example.com/one","VideoURL":"https://example.com/one.mp4"},""" +
        """{"Platform":1,"Package":"a.two","Title":"App Two","Description":"d2","URL":"https://example.com/two","VideoURL":"https://example.com/two.mp4"},""" +
        """{"Platform":1,"Package":"a.three","Title":"App Three","Description":"d3","URL":"https://example.com/three","VideoURL":"https://example.com/three.mp4"}]""";

    public PromoFeed(TimeSpan? timeout = null)
    {
        Server = LoopbackServer.Start();
        Timeout = timeout ?? TimeSpan.FromSeconds(30);
    }

    public LoopbackServer Server { get; }

    public TimeSpan Timeout { get; }

    /// <summary>Requests that reached the feed's path.</summary>
    public int FeedRequests => Server.Requests.Count(r => r.StartsWith(SDKController.CP_PATH, StringComparison.Ordinal));

    // A loopback port held bound for the whole test run but never listening: connections to it are refused, and
    // no other test's server can be given it.
    private static readonly System.Net.Sockets.Socket Refusing = Bind();

    /// <summary>An address where nothing answers: connecting is refused at once.</summary>
    public static string Down() => "http://127.0.0.1:" + ((System.Net.IPEndPoint)Refusing.LocalEndPoint!).Port;

    public void Answer(string body, int status = 200) => Server.MapText(SDKController.CP_PATH, body, status);

    /// <summary>The device set-up that points the game at this server.</summary>
    public Action<DeviceServices> Devices(Action<DeviceServices>? more = null) => d => Point(d, Server.Address, Timeout, more);

    public static Action<DeviceServices> At(string address, Action<DeviceServices>? more = null) =>
        d => Point(d, address, TimeSpan.FromSeconds(30), more);

    /// <summary>Lets every feed request in flight finish and the game take in the answers.</summary>
    public static GameKit Settle(GameKit kit)
    {
        for (var i = 0; i < 20 && (SDKController.Instance.CPFetchesInFlight > 0 || kit.Scene.Devices.Web.InFlight > 0); i++)
        {
            Assert.True(kit.Scene.Devices.Web.WaitForAll(TimeSpan.FromSeconds(30)), "a feed request never finished");
            kit.RunFrames(2);
        }

        Assert.Equal(0, SDKController.Instance.CPFetchesInFlight);
        return kit;
    }

    public void Dispose() => Server.Dispose();

    private static System.Net.Sockets.Socket Bind()
    {
        var s = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
        s.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return s;
    }

    private static void Point(DeviceServices d, string address, TimeSpan timeout, Action<DeviceServices>? more)
    {
        d.PromoServer = address;
        d.Web = new WebClient(timeout, maxTextBytes: 256 * 1024);
        more?.Invoke(d);
    }
}
