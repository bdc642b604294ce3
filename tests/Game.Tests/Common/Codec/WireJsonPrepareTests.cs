using System.Runtime;
using Game.Common.Codec;

namespace Game.Tests.Common.Codec;

public class WireJsonPrepareTests
{
    public sealed class LookRequest
    {
        public int sceneId;
        public int no;
        public string? note;
    }

    // The serializer compiles a record's field readers at its first write: a story's first look request did so on
    // the frame that sent it.
    [Fact]
    public void A_request_written_after_its_writes_were_prepared_compiles_nothing()
    {
        WireJson.Prepare([typeof(LookRequest)]);
        WireJson.PrepareWrites([typeof(LookRequest)]);
        // The test's own call into the game's code, which the App has precompiled.
        System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(typeof(WireJson).GetMethod(nameof(WireJson.Write))!.MethodHandle);

        using var log = new Engine.Core.CompiledMethodLog();
        var from = DateTime.UtcNow;
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var text = WireJson.Write(new LookRequest { sceneId = 3, no = 1 });
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        if (compiled > 0) Thread.Sleep(1500);
        Assert.True(compiled == 0, "compiled at the first write: " + string.Join(", ", log.Between(from, DateTime.UtcNow)));
        Assert.Equal("""{"sceneId":3,"no":1,"note":null}""", text);
    }
}
