/*
 * Shows named pictures on UI textures that share one atlas. SetUiTexture starts a coroutine that
 * gets the name's record through GetInfo, waits until its load has ended, then points the widget
 * at the atlas and the record's rectangle. The load callback writes the pixels, and Update uploads
 * them once applyCheck is set. Awake must have built the atlas list before a picture is asked for.
 */
using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Debug = Game.Foundation.Debug;

namespace Game.Assets;

/// <summary>
/// Packs many small pictures (nation flags) into one 256 × 256 atlas of sixteen 64 × 64 cells, reused least recently
/// used first. Pixel writes go to the atlas's memory copy and are uploaded once per frame.
/// </summary>
public sealed class ImageListManager : SingletonComponent<ImageListManager>
{
    public enum WorkMode { Small = 0 }

    /// <summary>
    /// Indexed by the WorkMode value, so Small (0) is the first atlas added in Awake.
    /// </summary>
    public readonly List<TextureWork> textureWorkList = [];
    public readonly Dictionary<string, ImageInfo> imageDict = new(StringComparer.Ordinal);
    public bool applyCheck;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        textureWorkList.Clear();
        var renderer = Runtime.Current.GetService<Engine.Render.IRenderer>();
        textureWorkList.Add(new TextureWork(renderer, 256, 256, 64, 64));
    }

    /// <summary>The name's record on the mode's atlas, registering (and if needed loading) it.</summary>
    public ImageInfo GetInfo(WorkMode mode, string imageName)
    {
        if (!imageDict.TryGetValue(imageName, out var info)) imageDict[imageName] = info = new ImageInfo(textureWorkList[(int)mode]);
        CheckAndUpdateRegist(imageName, info);
        return info;
    }

    void CheckAndUpdateRegist(string imageName, ImageInfo info)
    {
        var work = info.texWork;
        // A registNo of 0 means not yet registered, and a negative CellOf means the cell is gone;
        // both lead to a fresh load. Otherwise the registration is only renewed, so a second
        // request during a load does not start another.
        if (info.registNo != 0 && work.CellOf(info.registNo) >= 0)
        {
            info.registNo = work.RegistrationUpdate(info.registNo);
            return;
        }
        info.registNo = work.RegistrationUpdate(0);
        info.IsActive = false;
        ResourceLoader.instance.Load(imageName, loaded =>
        {
            var source = loaded.m_Obj ? loaded.m_Obj!.GetComponentInChildren<TextureSource>(true)?.asset : null;
            if (loaded.IsSuccess && source != null) work.TextureAdd(source, info.registNo);
            else Debug.LogError("Load Faield:filename=" + imageName);
            // Set after a failed load too, or the coroutines waiting in SetUiTex would never end.
            info.IsActive = true;
        }, ResourceLoader.CacheLevel.none);
    }

    public void SetUiTexture(WorkMode mode, string imageName, UITexture tex, Action? end_action) => StartCoroutine(SetUiTex(mode, imageName, tex, end_action));

    IEnumerator SetUiTex(WorkMode mode, string imageName, UITexture tex, Action? end_action)
    {
        var info = GetInfo(mode, imageName);
        // Blanks the widget so it does not show its previous picture while the load runs.
        tex.mainTexture = null;
        tex.uvRect = new Rect(0, 0, 0, 0);
        bool waited = false;
        while (!info.IsActive)
        {
            waited = true;
            yield return null;
        }
        if (waited) applyCheck = true;
        // The widget may have been destroyed during the wait; the caller's end action still runs.
        if (!tex)
        {
            end_action?.Invoke();
            yield break;
        }
        tex.mainTexture = info.Tex2d?.texture;
        tex.uvRect = info.uvRect;
        end_action?.Invoke();
    }

    protected override void Update()
    {
        if (!applyCheck) return;
        applyCheck = false;
        foreach (var work in textureWorkList)
            if (work.updateFlag)
            {
                work.updateFlag = false;
                work.texture?.Apply();
            }
        // Stays armed while a load is pending, so pixels arriving on a later frame are uploaded as
        // well.
        if (imageDict.Values.Any(i => !i.IsActive)) applyCheck = true;
    }

    protected override void OnDestroy()
    {
        // A duplicate component left Awake early, so its list is empty and no texture is
        // destroyed.
        foreach (var work in textureWorkList) work.texture?.Destroy();
        textureWorkList.Clear();
        imageDict.Clear();
        base.OnDestroy();
    }

    /// <summary>One image name on an atlas.</summary>
    public sealed class ImageInfo(TextureWork work)
    {
        public readonly TextureWork texWork = work;
        public int registNo;
        public bool IsActive;
        public Texture2D? Tex2d => texWork.texture;
        public int SizeW => texWork.addW;
        public int SizeH => texWork.addH;
        public Rect uvRect => texWork.UvRect(registNo);
    }
}
