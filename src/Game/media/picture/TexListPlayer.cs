using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.Media;

/// <summary>Shows a list of pictures in turn on a widget, a flip-book looping at <see cref="fps"/> pictures a second.</summary>
public sealed class TexListPlayer : Component, ITextureUser
{
    public UITexture? uiTex;
    public List<ITexture> texList = [];
    IEnumerable<ITexture?> ITextureUser.HeldTextures => texList;
    public int fps = 60;
    public int skipFrame = 1;
    public int index;
    public float time;
    bool isInit;

    public bool isActive { get; set; }
    public int listNum => texList.Count;
    public float maxTime => fps > 0 ? listNum / (float)fps : 0f;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        index = 0;
        time = 0;
        Show(0);
    }

    public void Play() { }

    protected override void Update()
    {
        if (listNum == 0 || maxTime <= 0) return;
        time += Time.deltaTime;
        if (time > maxTime) time = 0;
        // At exactly the loop's length the index would be one past the last picture: it wraps to the first.
        int k = (int)(time * listNum / maxTime) % listNum;
        int skip = Math.Max(1, skipFrame);
        if (k / skip == index / skip) return;
        index = k;
        Show(k);
    }

    void Show(int k)
    {
        if (uiTex == null || k >= listNum) return;
        uiTex.mainTexture = texList[k];
        uiTex.enabled = false;
        uiTex.enabled = true;
    }

    protected override void OnDestroy()
    {
        uiTex = null;
        texList.Clear();
    }
}
