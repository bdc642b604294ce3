using Engine.Core;
using Engine.Render;
using Game.Common.Ui;

namespace Game.Tests.Common.Widgets;

/// <summary>Windows and backdrops drawn in code: one texture per runtime and look, however often a screen is built again.</summary>
public sealed class SharedTextureTests
{
    static (ITexture? A, ITexture? SameSize, ITexture? OtherSize, ITexture? Gradient, ITexture? OtherGradient) Build()
    {
        var root = WidgetHost.Panel("Root").transform;
        var a = UiBuild.Window(root, "A", 400, 300, 1).mainTexture;
        var same = UiBuild.Window(root, "B", 400, 300, 1).mainTexture;
        var other = UiBuild.Window(root, "C", 402, 300, 1).mainTexture;
        var gradient = UiBuild.Gradient(root, "G", Color.black, Color.white, 0).mainTexture;
        var otherGradient = UiBuild.Gradient(root, "H", Color.white, Color.black, 0).mainTexture;
        return (a, same, other, gradient, otherGradient);
    }

    [Fact]
    public void A_look_is_drawn_once_per_runtime_and_each_other_look_has_its_own()
    {
        ITexture? first;
        using (var host = new WidgetHost())
        {
            var t = Build();
            first = t.A;
            Assert.NotNull(t.A);
            Assert.Same(t.A, t.SameSize);
            Assert.NotSame(t.A, t.OtherSize);
            Assert.NotSame(t.Gradient, t.OtherGradient);
            Assert.Same(t.Gradient, UiBuild.Gradient(WidgetHost.Panel("Again").transform, "G2", Color.black, Color.white, 0).mainTexture);
            Assert.Equal((200, 150), (t.A!.Width, t.A.Height));
        }
        using (new WidgetHost())
            Assert.NotSame(first, Build().A);
    }
}
