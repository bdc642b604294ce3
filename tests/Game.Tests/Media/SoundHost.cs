using Engine.Audio;
using Game.Media;
using Game.Tests.Assets;

namespace Game.Tests.Media;

/// <summary>
/// The asset loader on a manual clock with the sample sounds of the given folders in bundles, answered as soon as
/// they are asked for, and a silent audio back end on the same clock.
/// </summary>
public sealed class SoundHost : IDisposable
{
    public readonly LoaderHost L = new();
    public readonly AudioSystem Audio;

    public SoundHost(params (string Dir, string[] Files)[] sets)
    {
        Audio = AudioSystem.Install(L.F.Runtime, new SilentAudioBackend(L.F.Clock));
        foreach (var (dir, files) in sets) L.AddSamples(dir, ".ogg", files);
        L.Web.AutoAnswer = url => L.Bundles.FirstOrDefault(b => url.Split('?')[0].EndsWith("/" + b.Key, StringComparison.Ordinal)).Value;
        L.Ready();
        CommonSound.IsObj?.StonDestroy();
        QarnSound.IsObj?.StonDestroy();
    }

    public CommonSound Back => CommonSound.instance;

    /// <summary>One frame; worker threads get a moment to finish.</summary>
    public void Frame()
    {
        L.F.Frame();
        Thread.Sleep(1);
    }

    public void Until(Func<bool> condition, string what, int maxFrames = 3000)
    {
        var began = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < maxFrames || began.Elapsed < LoaderHost.WorkerWait; i++)
        {
            if (condition()) return;
            Frame();
        }
        Assert.Fail("gave up waiting for " + what);
    }

    public void Seconds(double s)
    {
        int n = (int)Math.Round(s / GameFixture.Step);
        for (int i = 0; i < n; i++) Frame();
    }

    public void Dispose()
    {
        CommonSound.IsObj?.StonDestroy();
        QarnSound.IsObj?.StonDestroy();
        L.Dispose();
    }
}
