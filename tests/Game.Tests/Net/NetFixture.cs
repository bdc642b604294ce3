using Game.Common;
using Game.Data.Store;
using Game.Foundation;
using Game.Net;

namespace Game.Tests.Net;

/// <summary>
/// A game fixture with a fake HTTP sender, a fixed reachability, a fresh hub whose events are journalled, and the
/// client's static state reset.
/// </summary>
public sealed class NetFixture : IDisposable
{
    readonly IWebRequestSender oldSender = CommonHttpManager.Sender;
    readonly INetworkReachability oldReach = CommonHttpManager.Reachability;

    public NetFixture()
    {
        Game = new GameFixture();
        NetServices.Current.Sender = Sender;
        NetServices.Current.Reachability = Reach;
        CommonUI.StonDestroy();
        CommonUtil.ResetClock();
        CommonDataManager.Init();
        CommonDataManager.prizeBadgeNum = 0;
        new NetSettings().Apply();
        var hub = CommonUI.instance;
        hub.OnStartAppServerCommunication = () => Events.Add("start");
        hub.OnFinishAppServerCommunication = () => Events.Add("finish");
        hub.OnCommunicationError = (retry, args) =>
        {
            Events.Add("error");
            PendingRetry = () => retry(args);
        };
        hub.ShowMaintenanceMessage = (title, _) => Events.Add("maintenance:" + title);
        hub.ShowMaintenanceMessage2 = (title, body, button, action) =>
        {
            Events.Add("maintenance2:" + title + ":" + button);
            DialogBody = body;
            DialogButton = action;
        };
        hub.ServerErrorMessage = code => Events.Add("server-error:" + code);
        hub.SetContactButton = (label, url) => Events.Add("contact:" + label + ":" + url);
        hub.AutoSetContactButton = () => Events.Add("auto-contact");
    }

    public GameFixture Game { get; }
    public FakeSender Sender { get; } = new();
    public FixedNetworkReachability Reach { get; } = new(NetworkReachability.ReachableViaLocalAreaNetwork);
    public List<string> Events { get; } = [];
    public Action? PendingRetry { get; private set; }
    public string? DialogBody { get; private set; }
    public Action? DialogButton { get; private set; }

    public void Frame(double dt = GameFixture.Step) => Game.Frame(dt);

    /// <summary>A reply as the game server seals it.</summary>
    public static string Seal(ResponseBase reply) =>
        Convert.ToBase64String(global::Game.Common.Codec.CommonEncoder.Encrypt(global::Game.Common.Codec.CommonEncoder.Compress(
            global::Game.Common.Codec.CommonEncoder.Serialize(reply)), NetSettings.DefaultCommonKey));

    /// <summary>The request body a post carried.</summary>
    public static System.Text.Json.Nodes.JsonObject Body(FakeSender.Sent sent) =>
        (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(global::Game.Common.Codec.CommonEncoder.Decompress(
            global::Game.Common.Codec.CommonEncoder.Decrypt(Convert.FromBase64String(sent.Form.Single(p => p.Key == "c").Value), NetSettings.DefaultCommonKey)))!;

    /// <summary>The endpoint name of a post.</summary>
    public static string Endpoint(FakeSender.Sent sent) => sent.Url[(sent.Url.LastIndexOf("play_", StringComparison.Ordinal) + 5)..];

    /// <summary>The endpoints posted so far, in order.</summary>
    public List<string> Sent() => [.. Sender.Posts.Select(Endpoint)];

    /// <summary>Lets the last post go out, answers it with <paramref name="reply"/> and its code, and runs the frames its completion needs.</summary>
    public void Answer(ResponseBase reply, ReceiveCommon.ErrCode code = ReceiveCommon.ErrCode.None)
    {
        Frame();
        reply.common ??= new ReceiveCommon();
        reply.common.errCode = code;
        Sender.Complete(Sender.Posts.Count - 1, 200, Seal(reply));
        Frame(0.1);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Dispose()
    {
        Game.Dispose();
        NetServices.Current.Sender = oldSender;
        NetServices.Current.Reachability = oldReach;
        CommonUI.StonDestroy();
        CommonUtil.ResetClock();
        CommonDataManager.Init();
    }
}
