/*
 * Checks that TestCrt copies its settings into its material while frames run. The test sets the
 * fields, runs a frame and reads the material back by parameter name. Single numbers are read from
 * the red channel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Game.Common.Widgets;

namespace Game.Tests.Common.Widgets;

public sealed class TestCrtTests
{
    [Fact]
    public void Each_frame_feeds_every_setting_to_its_own_material_parameter()
    {
        using var f = new GameFixture();
        var material = new Material("crt");
        var crt = new GameObject("camera").AddComponent<TestCrt>();
        crt.material = material;
        crt.NoiseX = 0.1f;
        crt.RGBNoise = 0.2f;
        crt.SinNoiseScale = 0.3f;
        crt.SinNoiseWidth = 0.4f;
        crt.SinNoiseOffset = 0.5f;
        crt.Offset = new Vector2(6, 7);
        f.Frame();

        var sent = new[] { "_NoiseX", "_RGBNoise", "_SinNoiseScale", "_SinNoiseWidth", "_SinNoiseOffset", "_ScanLineSpeed", "_ScanLineTail", "_LightFlow" }
            .Select(p => material.GetColor(p).r);
        // The last three values are the component's defaults, as the test sets only the first five
        // and the offset.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 10f, 1.5f, 0.3f], sent);
        Assert.Equal(new Color(6, 7, 0, 0), material.GetColor("_Offset"));

        // Changed after a first frame has been sent, which shows that the settings are copied
        // again on later frames.
        crt.ScanLineSpeed = 4f;
        f.Frame();
        Assert.Equal(4f, material.GetColor("_ScanLineSpeed").r);
    }
}
