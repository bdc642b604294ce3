using Engine.Assets;
using Engine.Hosting;
using Game.Net;

namespace EndToEnd.Tests.Net;

/// <summary>
/// The posts and GETs a client on a test host has out on real threads. The host's frames give the workers a moment
/// only while one is out (<see cref="Yield"/>); with none out they run at once on the virtual clock.
/// </summary>
public sealed class InFlight
{
    readonly List<Func<bool>> open = [];

    /// <summary>Tracks the host's GETs (its runtime's factory) and returns the sender to start the client with.</summary>
    public static InFlight On(GameHost host, out IWebRequestSender sender)
    {
        var flight = new InFlight();
        host.Runtime.SetService<IWebGetFactory>(new Gets(host.Runtime.GetService<IWebGetFactory>() ?? HttpWebGetFactory.Shared, flight));
        sender = new Sender(new HttpClientSender(), flight);
        return flight;
    }

    /// <summary>Whether a post or a GET is still out (done ones are dropped).</summary>
    public bool Any
    {
        get
        {
            lock (open)
            {
                open.RemoveAll(done => done());
                return open.Count > 0;
            }
        }
    }

    /// <summary>After a frame: a millisecond for the workers while anything is out, nothing otherwise.</summary>
    public void Yield()
    {
        if (Any) Thread.Sleep(1);
    }

    void Add(Func<bool> done)
    {
        lock (open) open.Add(done);
    }

    sealed class Sender(IWebRequestSender inner, InFlight flight) : IWebRequestSender
    {
        public WebPost Post(string url, IReadOnlyList<KeyValuePair<string, string>> form, int timeoutSec)
        {
            var post = inner.Post(url, form, timeoutSec);
            flight.Add(() => post.isDone);
            return post;
        }
    }

    sealed class Gets(IWebGetFactory inner, InFlight flight) : IWebGetFactory
    {
        public IWebGet Get(string url) => Track(inner.Get(url));

        public IWebGet Get(string url, string bodyFile) => Track(inner.Get(url, bodyFile));

        public IWebGet Get(string url, string? bodyFile, long maxBytes) => Track(inner.Get(url, bodyFile, maxBytes));

        IWebGet Track(IWebGet get)
        {
            var tracked = new TrackedGet(get);
            flight.Add(() => tracked.Closed);
            return tracked;
        }
    }

    /// <summary>A GET that counts as out until it is done, aborted or disposed (an aborted one never becomes done).</summary>
    sealed class TrackedGet : IWebGet
    {
        readonly IWebGet inner;
        volatile bool dropped;

        public TrackedGet(IWebGet inner)
        {
            this.inner = inner;
            inner.completed += _ => completed?.Invoke(this);
        }

        public bool Closed => dropped || inner.isDone;
        public string url => inner.url;
        public bool isDone => inner.isDone;
        public float downloadProgress => inner.downloadProgress;
        public string? error => inner.error;
        public long responseCode => inner.responseCode;
        public byte[]? bytes => inner.bytes;
        public event Action<IWebGet>? completed;

        public void Abort()
        {
            dropped = true;
            inner.Abort();
        }

        public void Dispose()
        {
            dropped = true;
            inner.Dispose();
        }
    }
}
