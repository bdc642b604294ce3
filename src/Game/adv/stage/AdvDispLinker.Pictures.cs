using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Adv.Stage;

// Pictures by name: backgrounds, event pictures, free pictures and the framed scenery window.
public sealed partial class AdvDispLinker
{
    public IAdvAssets Assets { get; set; } = null!;

    AdvTextureComp? Find(string name) => texCompList.Find(t => string.Equals(t.CmdName, name, StringComparison.Ordinal));

    public AdvTextureComp CreateAdvTexture(AdvObjTexInfo info)
    {
        var parent = info.dispMode == AdvObjTexInfo.DispMode.AdvBG ? bgYard : imageYard;
        var tex = AdvUi.Rect(parent, "Tex_" + info.name, 16, 16, Color.white, info.dispMode == AdvObjTexInfo.DispMode.AdvBG ? 0 : 20);
        var comp = tex.gameObject.AddComponent<AdvTextureComp>();
        comp.uiTex = tex;
        comp.Init(info.name);
        texCompList.Add(comp);
        return comp;
    }

    public void AdvObjTextureCommand(AdvObjTexInfo info, Action end_action)
    {
        if (info.IsCreate)
        {
            var pic = Find(info.name) ?? CreateAdvTexture(info);
            pic.LoadStart();
            pic.transform.localPosition = Vector3.Zero;
            pic.transform.localScale = Vector3.One;
            bool bg = info.dispMode == AdvObjTexInfo.DispMode.AdvBG;
            Assets.LoadTexture(info.filename, PlayScriptId, (texture, _, _) =>
            {
                if (!pic) return;
                if (texture == null) AdvLog.Warning("Load errror:" + info.filename);
                // A background fills the screen; any other picture shows at its own size.
                pic.SetMainTexture(texture, bg ? 1280 : texture?.Width ?? 512, bg ? 720 : texture?.Height ?? 288);
                pic.LoadFinish();
            });
        }
        TextureCommand(info, end_action);
    }

    public void TextureCommand(AdvObjTexInfo info, Action end_action)
    {
        var pic = Find(info.name);
        if (pic != null)
        {
            StartCoroutine(ApplyWhenLoaded(pic, info, end_action));
            return;
        }
        if (GetWork(info.name) != null)
        {
            SetCharaCommand(info, end_action);
            return;
        }
        AdvLog.Info("指定の名前のテクスチャワークが存在しません。:" + info.name);
        end_action();
    }

    IEnumerator ApplyWhenLoaded(AdvTextureComp pic, AdvObjTexInfo info, Action end_action)
    {
        while (pic.IsLoading) yield return null;
        if (info.IsDelete) texCompList.Remove(pic);
        pic.SetCommand(info, end_action);
    }

    public void PreloadTextureCG(string fileName) { }

    public void SceneryOpen(string fileName, float seconds, Action end_action)
    {
        scenery.gameObject.SetActive(true);
        scenery.alpha = 0;
        Assets.LoadTexture(fileName, PlayScriptId, (tex, ox, oy) =>
        {
            if (tex != null) scenery.mainTexture = tex;
            scenery.transform.localPosition = new Vector3(ox, oy, 0);
        });
        Tweens.To(() => scenery.alpha, a => scenery.alpha = a, 1f, seconds).SetTarget(scenery);
        CallWait(seconds, end_action);
    }

    public void SceneryClose(float seconds, Action end_action)
    {
        Tweens.To(() => scenery.alpha, a => scenery.alpha = a, 0f, seconds).SetTarget(scenery)
            .OnComplete(() => scenery.gameObject.SetActive(false));
        CallWait(seconds, end_action);
    }

    public void DeleteAll(float seconds)
    {
        foreach (var t in texCompList) t.Delete(seconds);
        texCompList.Clear();
        DeleteAllCharactor(seconds);
        if (scenery.gameObject.activeSelf) SceneryClose(seconds, () => { });
        CloseMessageWindow(seconds, null);
    }
}
