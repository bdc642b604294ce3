using Engine.Assets;

namespace Game.Tests.Assets;

/// <summary>Transfers the test drives by hand: each GET waits until the test answers, fails or moves it.</summary>
public sealed class FakeWebGets : IWebGetFactory
{
    public readonly List<Transfer> Started = [];

    /// <summary>Answers every new GET at once from this table, when the address (without query) is in it.</summary>
    public Func<string, byte[]?>? AutoAnswer;

    public IWebGet Get(string url) => Get(url, null, -1);

    /// <summary>Like the HTTP factory, a transfer given a limit fails "too large" when its body passes it.</summary>
    public IWebGet Get(string url, string? bodyFile, long maxBytes)
    {
        var t = new Transfer(url) { MaxBytes = maxBytes };
        Started.Add(t);
        var path = url.Split('?')[0];
        if (AutoAnswer?.Invoke(path) is { } body) t.Complete(body);
        return t;
    }

    public IEnumerable<Transfer> Running => Started.Where(t => !t.isDone && !t.Aborted);
    public Transfer Last(string nameEnd) => Started.Last(t => t.url.Split('?')[0].EndsWith(nameEnd, StringComparison.Ordinal));

    public sealed class Transfer(string url) : IWebGet
    {
        public string url { get; } = url;
        public bool isDone { get; private set; }
        public float downloadProgress { get; set; }
        public string? error { get; private set; }
        public long responseCode { get; private set; }
        public byte[]? bytes { get; private set; }
        public bool Aborted { get; private set; }
        public long MaxBytes { get; init; } = -1;
        public event Action<IWebGet>? completed;

        public void Complete(byte[] body, int code = 200, string? failure = null)
        {
            if (MaxBytes >= 0 && body.LongLength > MaxBytes)
            {
                (body, failure) = ([], "too large: the body passes the " + MaxBytes + " bytes expected");
            }
            bytes = body;
            responseCode = code;
            error = failure;
            isDone = true;
            completed?.Invoke(this);
        }

        public void Fail(string message = "Connection refused") => Complete([], 0, message);
        public void Abort() => Aborted = true;
        public void Dispose() { if (!isDone) Aborted = true; }
    }
}
