using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Common;
using Game.Media;

namespace Game.Adv.Stage;

// Pictures by name: backgrounds, event pictures, free pictures and the framed scenery window.
public sealed partial class AdvDispLinker
{
    public IAdvAssets Assets { get; set; } = null!;

    /// <summary>The clip masks of wipe transitions, set in the story scene.</summary>
    public AdvTextureEffectWork? ateWork;

    /// <summary>The material of the picture template; every picture takes its own copy.</summary>
    public readonly Engine.Render.Material pictureMaterial = new("AdvPicture");

    AdvTextureComp? Find(string name) => texCompList.Find(t => string.Equals(t.CmdName, name, StringComparison.Ordinal));

    public AdvTextureComp CreateAdvTexture(AdvObjTexInfo info)
    {
        var parent = info.dispMode == AdvObjTexInfo.DispMode.AdvBG ? bgYard : imageYard;
        var tex = AdvUi.Rect(parent, "Tex_" + info.name, 16, 16, Color.white, info.dispMode == AdvObjTexInfo.DispMode.AdvBG ? 0 : 20);
        tex.material = pictureMaterial;
        var comp = tex.gameObject.AddComponent<AdvTextureComp>();
        comp.uiTex = tex;
        comp.Init(info.name, ateWork);
        texCompList.Add(comp);
        return comp;
    }

    public void AdvObjTextureCommand(AdvObjTexInfo info, Action end_action)
    {
        if (info.IsCreate)
        {
            var pic = Find(info.name) ?? CreateAdvTexture(info);
            int load = pic.LoadStart();
            bool bg = info.dispMode == AdvObjTexInfo.DispMode.AdvBG;
            Assets.LoadTexture(info.filename, PlayScriptId, (texture, _, _) =>
            {
                // A reply for an older create on the same name must not replace the newer picture.
                if (!pic || !pic.IsLoadOf(load)) return;
                if (texture == null) AdvLog.Warning("Load errror:" + info.filename);
                // A background fills the screen; any other picture shows at its own size.
                pic.SetMainTexture(texture, bg ? 1280 : texture?.Width ?? 512, bg ? 720 : texture?.Height ?? 288);
                if (bg && BgManager.Current is { } scene) scene.SetAdvTexture(pic);
                else QarnUtility.SetParentUi(pic.transform, bg ? bgYard : imageYard);
                pic.transform.localPosition = Vector3.Zero;
                pic.transform.localRotation = Quaternion.Identity;
                pic.transform.localScale = Vector3.One;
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

    /// <summary>The framed scenery window of the background scene; without that scene the command only waits.</summary>
    public void SceneryOpen(string fileName, float seconds, Action end_action)
    {
        Assets.LoadTexture(fileName, PlayScriptId, (tex, ox, oy) =>
        {
            if (!this) return;
            // The row's offsets are stage pixels; the window lies in the background scene's UI units.
            if (BgManager.Current is { } scene)
                scene.WindowOpen(tex, (int)(ox * BgSceneBuilder.StageScale), (int)(oy * BgSceneBuilder.StageScale), seconds, end_action);
            else CallWait(seconds, end_action);
        });
    }

    public void SceneryClose(float seconds, Action end_action)
    {
        if (BgManager.Current is { } scene) scene.WindowClose(seconds, end_action);
        else CallWait(seconds, end_action);
    }

    public void DeleteAll(float seconds)
    {
        foreach (var t in texCompList) t.Delete(seconds);
        texCompList.Clear();
        DeleteAllCharactor(seconds);
        if (BgManager.Current is { IsWindowOpen: true } scene) scene.WindowClose(seconds, null);
        CloseMessageWindow(seconds, null);
    }
}
