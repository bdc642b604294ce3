/*
 * Checks that a requested snapshot draws the UI into a render target at the target's size and
 * calls its action once, by reading the headless renderer's command list after a frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Render;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Effects;

public sealed class UISnapshotTests
{
    [Fact]
    public void The_next_frame_is_drawn_into_the_texture_at_its_scale_then_the_action_runs_once()
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        var box = new GameObject("box");
        box.transform.SetParent(panel.transform);
        box.AddComponent<UITexture>().SetDimensions(960, 540);
        var rt = host.Renderer.CreateRenderTarget("snap", 480, 270);
        var snap = new GameObject("cam").AddComponent<UISnapshot>();
        snap.SetRenderTex(rt);
        host.Driver.Frame();
        int done = 0;
        snap.SnapShot(() => done++);
        host.Driver.Frame();
        Assert.Equal(1, done);
        // The first quad after BeginTarget is the one drawn into the texture; quads before it do
        // not count. The 960x540 box comes out as 480x270, half size, to fill the target.
        var cmds = host.Renderer.Commands;
        int begin = cmds.ToList().FindIndex(c => c.Kind == DrawCommandKind.BeginTarget);
        Assert.True(begin >= 0);
        var quad = cmds.Skip(begin).First(c => c.Kind == DrawCommandKind.Quad);
        Assert.Equal(new Vector2(480, 270), quad.Quad.BR - quad.Quad.TL);
        // More frames without a new request must leave the count at one.
        host.Driver.Frames(3);
        Assert.Equal(1, done);
    }
}
