using Engine.Assets;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>Small movies whose frame n is a plain colour (n × 40, 0, 255 − n × 40), so a shown frame names itself.</summary>
public static class MovieFixtures
{
    public static byte[] FramePng(int n, int w = 2, int h = 2)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(n * 40);
            px[i + 2] = (byte)(255 - n * 40);
            px[i + 3] = 255;
        }
        return PngCodec.Encode(w, h, px);
    }

    public static byte[] Movie(int frames, uint fps, int w = 2, int h = 2) =>
        MovieContainer.Write(w, h, fps, 1, [.. Enumerable.Range(0, frames).Select(n => FramePng(n, w, h))]);
}
