using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Game.Common.Widgets;

/// <summary>
/// Old-television look on a camera: feeds noise, sine wobble, scan-line and light-sweep settings to the effect
/// material each frame. The engine's material holds four-float values only, so a scalar goes in the first component.
/// </summary>
public sealed class TestCrt : Component
{
    public Material? material;
    public float noiseX;
    public float rgbNoise;
    public float sinNoiseScale;
    public float sinNoiseWidth;
    public float sinNoiseOffset;
    public Vector2 offset;
    public float scanLineTail = 1.5f;
    public float scanLineSpeed = 10f;
    public float lightFlow = 0.3f;

    public float NoiseX { get => noiseX; set => noiseX = value; }
    public float RGBNoise { get => rgbNoise; set => rgbNoise = value; }
    public float SinNoiseScale { get => sinNoiseScale; set => sinNoiseScale = value; }
    public float SinNoiseWidth { get => sinNoiseWidth; set => sinNoiseWidth = value; }
    public float SinNoiseOffset { get => sinNoiseOffset; set => sinNoiseOffset = value; }
    public Vector2 Offset { get => offset; set => offset = value; }
    public float ScanLineTail { get => scanLineTail; set => scanLineTail = value; }
    public float ScanLineSpeed { get => scanLineSpeed; set => scanLineSpeed = value; }
    public float LightFlow { get => lightFlow; set => lightFlow = value; }

    // The last call of a frame before it is drawn, so the frame shows this frame's settings.
    protected override void LateUpdate()
    {
        if (material == null || material.IsDestroyed) return;
        material.SetColor("_NoiseX", Scalar(noiseX));
        material.SetColor("_RGBNoise", Scalar(rgbNoise));
        material.SetColor("_SinNoiseScale", Scalar(sinNoiseScale));
        material.SetColor("_SinNoiseWidth", Scalar(sinNoiseWidth));
        material.SetColor("_SinNoiseOffset", Scalar(sinNoiseOffset));
        material.SetColor("_ScanLineSpeed", Scalar(scanLineSpeed));
        material.SetColor("_ScanLineTail", Scalar(scanLineTail));
        material.SetColor("_Offset", new Color(offset.X, offset.Y, 0, 0));
        material.SetColor("_LightFlow", Scalar(lightFlow));
    }

    static Color Scalar(float v) => new(v, 0, 0, 0);
}
