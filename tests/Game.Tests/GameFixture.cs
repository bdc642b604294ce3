using Engine.Core;
using Game.Boot;

namespace Game.Tests;

/// <summary>A runtime on a manual clock with the client's services and a throw-away data folder; all go away after the test.</summary>
public sealed class GameFixture : IDisposable
{
    public const double Step = 1.0 / 60.0;

    public GameFixture()
    {
        Clock = new ManualClock();
        Runtime = new Runtime(Clock);
        DataDir = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        ClientStartup.Install(Runtime, new ClientStartOptions { DataDir = DataDir, FirstScene = null });
    }

    public ManualClock Clock { get; }
    public Runtime Runtime { get; }
    public string DataDir { get; }

    public void Frame(double dt = Step)
    {
        Clock.Advance(dt);
        Runtime.Frame();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        // A worker that finishes its file late can add to the folder while it goes: try again, then leave it to the OS.
        for (int attempt = 0; attempt < 3 && Directory.Exists(DataDir); attempt++)
        {
            try { Directory.Delete(DataDir, true); }
            catch (IOException) { Thread.Sleep(50); }
        }
    }
}
