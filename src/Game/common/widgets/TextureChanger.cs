/*
 * Init, normally reached through Start, shuffles texList in place and puts the first slide on both
 * widgets. Update then adds up frame time to changeTime and calls UpdateTex, which loads the next
 * slide into the widget about to appear, fades the pair in opposite directions and advances idx.
 */
using Engine.Core;
using Engine.Render;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>A slideshow: two stacked texture widgets cross-fade through a shuffled list of textures.</summary>
public sealed class TextureChanger : Component, ITextureUser
{
    public UITexture? uiTex1, uiTex2;
    public List<ITexture> texList = [];
    IEnumerable<ITexture?> ITextureUser.HeldTextures => texList;
    public float crossFadeTime = 0.3f;
    public float changeTime = 3f;
    public float changeCount;
    public int idx;
    public bool isInit;

    public int maxIdx => texList.Count;
    /// <summary>The slide the next change shows.</summary>
    public int nowIdx => maxIdx == 0 ? 0 : idx % maxIdx;

    protected override void Start() => Init();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        texList.Shuffle();
        UpdateTex(true);
    }

    protected override void Update()
    {
        if (changeCount < changeTime)
        {
            changeCount += Time.deltaTime;
            return;
        }
        changeCount = 0;
        UpdateTex(false);
    }

    public void UpdateTex(bool is_init)
    {
        if (texList.Count == 0 || uiTex1 == null) return;
        if (texList.Count == 1)
        {
            uiTex1.mainTexture = texList[0];
            return;
        }
        if (uiTex2 == null) return;
        int k = idx % texList.Count;
        // The parity of idx, not of k, picks the widget, so the two keep alternating when a list
        // of odd length wraps. With three textures, idx 3 gives k 0 but goes to uiTex2, while
        // uiTex1 fades out the slide of idx 2.
        if (idx % 2 == 1)
        {
            uiTex2.mainTexture = texList[k];
            uiTex1.TweenAlpha(0f, crossFadeTime);
            uiTex2.TweenAlpha(1f, crossFadeTime);
        }
        else
        {
            uiTex1.mainTexture = texList[k];
            if (is_init) uiTex2.mainTexture = texList[k];
            uiTex1.TweenAlpha(1f, crossFadeTime);
            uiTex2.TweenAlpha(0f, crossFadeTime);
        }
        idx++;
    }
}
