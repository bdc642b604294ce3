using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Data.Master;

namespace Game.Adv.Stage;

// Standing characters: slots, slides, removal, the speaker tint and picture commands that name a character.
public sealed partial class AdvDispLinker
{
    public readonly List<AdvFigure> c2dWorkList = [];

    public AdvFigure? GetWork(string name) => c2dWorkList.Find(c => string.Equals(c.objName, name, StringComparison.Ordinal));

    public AdvCharaSlots.BasePosition GetCharaPos(m_CharaConf? conf) =>
        c2dWorkList.Find(c => ReferenceEquals(c.mCharaConf, conf))?.basePos ?? AdvCharaSlots.BasePosition.None;

    public readonly AdvCharaPreload preload = new();

    public void PreloadCharactor(AdvCmd_立ち絵 command)
    {
        // Pictures drawn in code need no load ahead; the slots still rotate so the cache levels are cleared in turn.
        if (preload.cacheList.Count == 0) preload.ClearLevel = lv => Assets.CacheClearLevels([lv]);
        preload.PreloadCharactor(command.mCharaConf.imgId);
    }

    public void DispCharactor(AdvCmd_立ち絵 command, Action end_action)
    {
        preload.CheckPreload();
        var existing = GetWork(command.ObjName);
        if (existing != null)
        {
            AdvLog.Info("同じnameのキャラが出ているので新規作成はしません:name=" + command.ObjName);
            ActionCharactor(existing, command, false, end_action);
            return;
        }
        var slot = AdvCharaSlots.Choose(command.IsAutoX, command.PosX, [.. c2dWorkList.Select(c => new AdvCharaSlots.OnStage(c.basePos, c.IsFix))]);
        foreach (var off in c2dWorkList.Where(c => AdvCharaSlots.IsSentOff(slot, c.basePos)).ToList())
        {
            c2dWorkList.Remove(off);
            off.FadeTo(0, 0.5f, () => GameObject.Destroy(off.gameObject));
        }
        var conf = command.mCharaConf;
        Assets.LoadFigure(conf.imgId, command.cmdParam.id, tex =>
        {
            if (!this) return;
            if (tex == null)
            {
                AdvLog.Info("該当キャラの絵は存在しません");
                end_action();
                return;
            }
            // Another command may have put the same character up while its picture loaded.
            if (GetWork(command.ObjName) is { } shown)
            {
                ActionCharactor(shown, command, false, end_action);
                return;
            }
            // The figure moves as a whole; its picture hangs a little below the stage's top edge (y up, 360 at the top).
            var holder = AdvUi.Child(figureYard, "Chara_" + command.ObjName);
            var body = AdvUi.Rect(holder.transform, "Body", 400, 800, Color.white, 10, 0, -70, tex);
            var fig = holder.AddComponent<AdvFigure>();
            fig.body = body;
            fig.objName = command.ObjName;
            fig.basePos = slot;
            fig.mCharaConf = conf;
            ActionCharactor(fig, command, true, end_action);
        });
    }

    void ActionCharactor(AdvFigure fig, AdvCmd_立ち絵 command, bool isNew, Action end_action)
    {
        var (startX, restX) = AdvCharaSlots.Entry(fig.basePos);
        var current = isNew ? new Vector3(restX, 0, 0) : fig.Position;
        float tx = command.IsAutoX ? current.X : command.PosX;
        int py = command.PosY;
        float ty = py == AdvUtility.IntactPosition ? current.Y : py;
        float sec = command.TimeSec;
        if (isNew)
        {
            c2dWorkList.Add(fig);
            fig.Position = new Vector3(startX, 0, 0);
            if (command.EffectInfo.effectMode != AdvObjEffectInfo.EffectMode.None)
            {
                fig.Alpha = 0;
                fig.FadeTo(1, sec, null);
            }
        }
        fig.IsFix = command.Option == AdvCmd_立ち絵.CmdOption.Fix;
        if (command.PosZ != AdvUtility.IntactPosition) fig.body.depth = 10 + command.PosZ;
        fig.MoveTo(new Vector3(tx, ty, 0), sec, Ease.OutQuint, end_action);
    }

    public void DeleteCharactor(AdvCmd_立ち絵消去 command, Action end_action)
    {
        float sec = command.TimeSec;
        if (command.IsAll)
        {
            DeleteAllCharactor(sec);
            CallWait(sec, end_action);
            return;
        }
        var fig = GetWork(command.ObjName);
        if (fig == null)
        {
            AdvLog.Info("対象不在：直近のユニットを削除する" + command.ObjName);
            fig = c2dWorkList.LastOrDefault();
        }
        if (fig == null)
        {
            AdvLog.Info("対象不在：処理停止");
            CallWait(sec, end_action);
            return;
        }
        fig.FadeTo(0, sec, () =>
        {
            c2dWorkList.Remove(fig);
            GameObject.Destroy(fig.gameObject);
            end_action();
        });
    }

    public void DeleteAllCharactor(float seconds)
    {
        foreach (var f in c2dWorkList)
        {
            var fig = f;
            fig.FadeTo(0, seconds, () => GameObject.Destroy(fig.gameObject));
        }
        c2dWorkList.Clear();
    }

    /// <summary>Brightens the speaker and darkens the others; returns the speaker's slot.</summary>
    public AdvCharaSlots.BasePosition MessagePlayCheck(AdvObjMessageText message)
    {
        var conf = message.IsCharaInfo ? message.mCharaConf : null;
        var speaker = conf == null ? null : c2dWorkList.Find(c => ReferenceEquals(c.mCharaConf, conf))
            ?? c2dWorkList.Find(c => string.Equals(c.objName, message.id, StringComparison.Ordinal));
        foreach (var c in c2dWorkList) c.TalkTint(c == speaker);
        return speaker?.basePos ?? AdvCharaSlots.BasePosition.None;
    }

    void SetCharaCommand(AdvObjTexInfo info, Action end_action)
    {
        var fig = GetWork(info.name)!;
        if (!info.IsIntactPosZ) fig.body.depth = 10 + info.DepthZ;
        float sec = info.TimeSec;
        switch (info.dispMode)
        {
            case AdvObjTexInfo.DispMode.AdvMove:
                var cur = fig.Position;
                var (x, y, _) = info.GetDispPosition(cur.X, cur.Y, 0);
                fig.MoveTo(new Vector3(x, y, 0), sec, info.step, end_action);
                break;
            case AdvObjTexInfo.DispMode.AdvZoom:
                Tweens.To(() => fig.transform.localScale, v => fig.transform.localScale = v, new Vector3(info.sx, info.sx, 1), sec)
                    .SetEase(info.step).OnComplete(end_action);
                break;
            case AdvObjTexInfo.DispMode.AdvOpaque:
                Tweens.To(() => fig.Alpha, a => fig.Alpha = a, info.alpha, sec).SetEase(info.step).OnComplete(end_action);
                break;
            default:
                AdvLog.Info("キャラに実行すべきではない命令の発行:" + info.dispMode);
                end_action();
                break;
        }
    }
}
