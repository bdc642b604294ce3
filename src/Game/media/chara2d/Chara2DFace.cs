/*
 * Checks a figure's main and face textures against expected pixel sizes and passes the face blend
 * to the figure's material. Chara2DManager.Init calls Init for normal figures only, and
 * Chara2DImage reads the blend back from the material in LateUpdate to fade the face widget.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Foundation;

namespace Game.Media;

/// <summary>The face part of a figure: size checks of its textures and the face blend; expressions change nothing.</summary>
public sealed class Chara2DFace : Component, ITextureUser
{
    public const string MAT_MainTex = "MainTex", MAT_FaceBlend = "FaceBlend";

    /// <summary>
    /// Filled by Chara2DTemplate.Build before Init. Parts that failed to load are left out, so
    /// later ones move down: without part 1, part 2 sits at index 1.
    /// </summary>
    public List<ITexture> texList = [];

    IEnumerable<ITexture?> ITextureUser.HeldTextures => texList;
    public Vector2 mainTexSize = new(1380, 820);
    public Vector2 faceTexSize = new(276, 164);
    public Material? tgtMat;
    public Chara2DManager? cManager;
    bool isInit;
    float _mat_blend;

    public void Init(Chara2DManager c2dm, Material mat)
    {
        if (isInit) return;
        isInit = true;
        cManager = c2dm;
        tgtMat = mat;
        var main = mat.GetTexture(MAT_MainTex);
        if (main == null) Debug.LogError("main_texがありません");
        else if (main.Width != (int)mainTexSize.X || main.Height != (int)mainTexSize.Y) Debug.LogError("全身テクスチャが指定サイズと異なります");
        // A mismatch is only logged; the texture stays in use.
        foreach (var t in texList)
            if (t.Width != (int)faceTexSize.X || t.Height != (int)faceTexSize.Y) Debug.LogError("顔テクスチャが指定サイズと異なります");
    }

    public void SetFaceName(string name) { }
    public void ResetFace() { }
    public void SetFace(int idx) { }

    public float matBlend
    {
        get => _mat_blend;
        set
        {
            _mat_blend = value;
            // Stored unclamped; Chara2DImage limits it to 0..1 when drawing, so 1.5 shows as 1.
            tgtMat?.SetFloat(MAT_FaceBlend, value);
        }
    }

    protected override void OnDestroy() => texList.Clear();
}
