/*
 * Checks that IsAlive and the conversion to bool agree for null, living and destroyed objects and
 * components; a frame must run before Destroy takes effect.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class ObjectLifetimeTests
{
    [Fact]
    public void IsAlive_agrees_with_the_bool_conversion_before_and_after_destruction()
    {
        using var f = new EngineFixture();
        var go = new GameObject("a");
        var comp = go.AddComponent<Recorder>();
        GameObject? none = null;
        Recorder? noComp = null;

        // IsAlive is called on null references here and must answer, not throw.
        Assert.Equal(((bool)none, (bool)noComp), (none.IsAlive(), noComp.IsAlive()));
        Assert.True(go.IsAlive() && go);
        Assert.True(comp.IsAlive() && comp);

        GameObject.Destroy(go);
        f.Frame();
        Assert.False(go.IsAlive() || go);
        Assert.False(comp.IsAlive() || comp);
    }
}
