/*
 * Draws a quad whose pixels are kept or dropped by comparing a mask texture with a threshold.
 * DrawMasked compiles the shader on first use, maps the clip region to the texture coordinates the
 * shader will see, sets the uniforms and sends the source back through DrawQuad. If the shader is
 * unavailable, the source is drawn unmasked.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Render;
using Raylib_cs;

namespace Engine.RaylibBackend;

// Quads drawn through a clip mask: one small fragment shader over rlgl's own vertex stage, the mask on unit 1.
public sealed unsafe partial class RaylibRenderer
{
    /// <summary>
    /// The cut is hard, with no soft edge: at slider 0.5 a mask value of 0.7 is kept, or dropped
    /// when inverted.
    /// </summary>
    const string ClipFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D clipTex;
        uniform float clipSlider;
        uniform float clipInvert;
        uniform vec4 clipRegion;
        out vec4 finalColor;
        void main()
        {
            float m = texture(clipTex, clipRegion.xy + fragTexCoord * clipRegion.zw).r;
            if (clipInvert > 0.5 ? m >= clipSlider : m < clipSlider) discard;
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    Shader clipShader;
    int clipTexLoc, clipSliderLoc, clipInvertLoc, clipRegionLoc;
    bool clipShaderTried, clipShaderOk;

    bool ClipShaderReady()
    {
        if (clipShaderTried) return clipShaderOk;
        // Set before compiling, so a failure is neither retried nor logged again for later quads.
        clipShaderTried = true;
        var source = Encoding.UTF8.GetBytes(ClipFragment + "\0");
        fixed (byte* fs = source) clipShader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        // Raylib falls back to its default shader when compiling fails, so a nonzero id alone does
        // not prove success.
        clipShaderOk = clipShader.Id != 0 && clipShader.Id != Rlgl.GetShaderIdDefault();
        if (!clipShaderOk)
        {
            Log.Warning("RaylibRenderer: the clip mask shader did not compile; masked pictures draw whole");
            return false;
        }
        clipTexLoc = Raylib.GetShaderLocation(clipShader, "clipTex");
        clipSliderLoc = Raylib.GetShaderLocation(clipShader, "clipSlider");
        clipInvertLoc = Raylib.GetShaderLocation(clipShader, "clipInvert");
        clipRegionLoc = Raylib.GetShaderLocation(clipShader, "clipRegion");
        return true;
    }

    void DrawMasked(MaskedTexture masked, in Quad quad, in QuadUV uv, in QuadColors colors)
    {
        if (!ClipShaderReady())
        {
            DrawQuad(masked.Source, quad, uv, colors);
            return;
        }
        if (masked.Clip.Mask is not RaylibTexture mask)
            throw new ArgumentException($"Mask {masked.Clip.Mask.Name} does not belong to this renderer.", nameof(masked));
        var clip = masked.Clip;
        // The shader sees the source's texture coordinates as drawn; flipped ones (render textures) and a flipped
        // mask turn the region around instead.
        var r = clip.Region;
        var region = new Vector4(r.x, r.y, r.width, r.height);
        // A region starting at 0.25 with height 0.5 becomes start 0.75 and height -0.5: coordinate
        // 0 now reads 0.75 and coordinate 1 reads 0.25.
        if (masked.Source is RaylibTexture { FlipV: true }) region = new Vector4(region.X, region.Y + region.W, region.Z, -region.W);
        if (mask.FlipV) region = new Vector4(region.X, 1f - region.Y, region.Z, -region.W);
        float slider = clip.Slider, invert = clip.Invert ? 1f : 0f;
        // Starting the mode draws the quads already batched with their own shader.
        Raylib.BeginShaderMode(clipShader);
        // Uniforms go to the program in use, and BeginShaderMode only notes the shader for the
        // batch, so it is enabled here first.
        Rlgl.EnableShader(clipShader.Id);
        Rlgl.SetUniform(clipSliderLoc, &slider, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(clipInvertLoc, &invert, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(clipRegionLoc, &region, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformSampler(clipTexLoc, mask.GlId);
        DrawQuad(masked.Source, quad, uv, colors);
        // Ending the mode draws the quad with this shader and binds the mask for it.
        Raylib.EndShaderMode();
    }
}
