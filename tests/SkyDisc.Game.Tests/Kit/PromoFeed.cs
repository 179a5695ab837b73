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
        Timeout = timeout ?? TimeSpan.FromSeconds(5);
    }

    public LoopbackServer Server { get; }

    public TimeSpan Timeout { get; }

    /// <summary>Requests that reached the feed's path.</summary>
    public int FeedRequests => Server.Requests.Count(r => r.StartsWith(SDKController.CP_PATH, StringComparison.Ordinal));

    /// <summary>An address where nothing listens: a server that has just stopped.</summary>
    public static string Down()
    {
        using var gone = LoopbackServer.Start();
        return gone.Address;
    }

    public void Answer(string body, int status = 200) => Server.MapText(SDKController.CP_PATH, body, status);

    /// <summary>The device set-up that points the game at this server.</summary>
    public Action<DeviceServices> Devices(Action<DeviceServices>? more = null) => d => Point(d, Server.Address, Timeout, more);

    public static Action<DeviceServices> At(string address, Action<DeviceServices>? more = null) =>
        d => Point(d, address, TimeSpan.FromSeconds(5), more);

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

    private static void Point(DeviceServices d, string address, TimeSpan timeout, Action<DeviceServices>? more)
    {
        d.PromoServer = address;
        d.Web = new WebClient(timeout, maxTextBytes: 256 * 1024);
        more?.Invoke(d);
    }
}
