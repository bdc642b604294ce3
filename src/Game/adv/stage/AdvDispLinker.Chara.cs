/*
 * Puts character figures on the stage, moves them and takes them off for the script's commands.
 * DispCharactor picks a slot, loads the picture through callbacks and hands over to
 * ActionCharactor, which also serves a character already shown. c2dWorkList is the shared state: a
 * figure joins it once its picture is ready, and name lookups, slot choice and speaker tinting
 * read it. Commands finish through end_action, so an early exit has to run it too, except when the
 * stage itself is gone.
 */
using System.Numerics;
using Engine.Tweening;
using Game.Data.Master;
using Game.Media;

namespace Game.Adv.Stage;

// Standing characters: slots, slides, removal, the speaker tint and picture commands that name a character.
public sealed partial class AdvDispLinker
{
    public readonly List<AdvC2dWork> c2dWorkList = [];

    public AdvC2dWork? GetWork(string name) => c2dWorkList.Find(c => string.Equals(c.objName, name, StringComparison.Ordinal));

    public AdvCharaSlots.BasePosition GetCharaPos(m_CharaConf? conf) =>
        c2dWorkList.Find(c => ReferenceEquals(c.mCharaConf, conf))?.basePos ?? AdvCharaSlots.BasePosition.None;

    public readonly AdvCharaPreload preload = new();

    public void PreloadCharactor(AdvCmd_立ち絵 command)
    {
        // The delegates are set before the preload call below, as they tie the preload object to
        // this stage's Assets.
        if (preload.cacheList.Count == 0)
        {
            preload.ClearLevel = lv => Assets.CacheClearLevels([lv]);
            preload.Load = (id, lv) => Assets.CacheFigure(id, lv);
        }
        preload.PreloadCharactor(command.mCharaConf.imgId);
    }

    /// <summary>Cache level of the pictures of the characters on stage.</summary>
    public const int AdvCharaCache = 10003;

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
        // ToList copies the matches first, since the loop removes from the list being filtered.
        foreach (var off in c2dWorkList.Where(c => AdvCharaSlots.IsSentOff(slot, c.basePos)).ToList())
        {
            // Leaves the list at once, so name lookups and slot choice no longer see a figure that
            // is still fading for half a second.
            c2dWorkList.Remove(off);
            off.FadeTo(0, 0.5f, Ease.Linear, off.Destroy);
        }
        var conf = command.mCharaConf;
        // Not in c2dWorkList yet: ActionCharactor adds it when the picture is there, so GetWork
        // can't find it during the load.
        var work = new AdvC2dWork(command.ObjName, slot, conf);
        Assets.LoadFigure(conf.imgId, command.cmdParam.id, tex =>
        {
            // The stage can be destroyed while the picture loads; the reply is then dropped and
            // end_action is not run.
            if (!this) return;
            if (tex == null)
            {
                AdvLog.Info("該当キャラの絵は存在しません");
                end_action();
                return;
            }
            Chara2DManager.CreateChara(conf, tex, display =>
            {
                if (display == null)
                {
                    AdvLog.Info("該当キャラの絵は存在しません");
                    end_action();
                    return;
                }
                work._c2d = display;
                // Another command may have put the same character up while its picture loaded.
                if (GetWork(command.ObjName) is { } shown)
                {
                    // The figure already on stage wins: this unlisted one is destroyed and the
                    // command is applied to the other.
                    work.Destroy();
                    ActionCharactor(shown, command, false, end_action);
                    return;
                }
                ActionCharactor(work, command, true, end_action);
                display.cBody?.SetTouchOffMode(TouchOffMode.BodyOff);
            });
        });
    }

    void ActionCharactor(AdvC2dWork work, AdvCmd_立ち絵 command, bool isNew, Action end_action)
    {
        if (!work.IsReady)
        {
            end_action();
            return;
        }
        var current = work.Position;
        // A new side figure takes its slot's RestX as current X, so with automatic X it slides
        // from StartX, set below, to RestX. An existing figure with automatic X keeps the X it
        // has.
        if (isNew && work.basePos != AdvCharaSlots.BasePosition.Center)
            current = new Vector3(AdvCharaSlots.Entry(work.basePos).RestX, 0, 0);
        if (isNew) work._c2d!.cBody?.SetMask(work.basePos != AdvCharaSlots.BasePosition.Center);
        float tx = command.IsAutoX ? current.X : command.PosX;
        int py = command.PosY;
        // IntactPosition marks a coordinate the command leaves alone: Y and depth then keep their
        // present values.
        float ty = py == AdvUtility.IntactPosition ? current.Y : py;
        int tz = command.PosZ == AdvUtility.IntactPosition ? work.Depth : command.PosZ;
        float sec = command.TimeSec;
        if (isNew)
        {
            c2dWorkList.Add(work);
            work._c2d!.SetLayer(work.basePos == AdvCharaSlots.BasePosition.Right);
            work.Position = work.basePos == AdvCharaSlots.BasePosition.Center ? Vector3.Zero : new Vector3(AdvCharaSlots.Entry(work.basePos).StartX, 0, 0);
            work.Effect(ateWork, command.EffectInfo, sec, null);
        }
        // Passed to AdvCharaSlots.Choose when a later character needs a slot.
        work.IsFix = command.Option == AdvCmd_立ち絵.CmdOption.Fix;
        work.Depth = tz;
        work.MoveTo(new Vector3(tx, ty, 0), sec, Ease.OutQuint, end_action);
    }

    public void DeleteCharactor(AdvCmd_立ち絵消去 command, Action end_action)
    {
        float sec = command.TimeSec;
        if (command.IsAll)
        {
            DeleteAllCharactor(sec);
            // DeleteAllCharactor reports no end, so a stage timer of the same length ends the
            // command.
            CallWait(sec, end_action);
            return;
        }
        var fig = GetWork(command.ObjName);
        if (fig == null)
        {
            AdvLog.Info("対象不在：直近のユニットを削除する" + command.ObjName);
            // An unknown name falls back to the figure added last; on an empty stage this is null
            // and the command just waits its time.
            fig = c2dWorkList.LastOrDefault();
        }
        if (fig == null)
        {
            AdvLog.Info("対象不在：処理停止");
            CallWait(sec, end_action);
            return;
        }
        if (!fig.IsReady)
        {
            c2dWorkList.Remove(fig);
            end_action();
            return;
        }
        // The figure stays listed until the effect ends, so commands can still find it by name,
        // unlike in DeleteAllCharactor.
        fig.Effect(ateWork, command.EffectInfo, sec, () =>
        {
            c2dWorkList.Remove(fig);
            fig.Destroy();
            end_action();
        });
    }

    /// <summary>
    /// Empties the list at once, while the ready figures go on fading and are destroyed when their
    /// fade ends.
    /// </summary>
    public void DeleteAllCharactor(float seconds)
    {
        foreach (var fig in c2dWorkList.Where(c => c.IsReady).ToList()) fig.FadeTo(0, seconds, Ease.Linear, fig.Destroy);
        c2dWorkList.Clear();
    }

    /// <summary>Brightens the speaker and darkens the others; returns the speaker's slot.</summary>
    public AdvCharaSlots.BasePosition MessagePlayCheck(AdvObjMessageText message)
    {
        var conf = message.IsCharaInfo ? message.mCharaConf : null;
        // Tries the same conf object first, then a figure whose objName equals the message id.
        // Without a conf the speaker is null, so everyone is darkened and None is returned.
        var speaker = conf == null ? null : c2dWorkList.Find(c => ReferenceEquals(c.mCharaConf, conf))
            ?? c2dWorkList.Find(c => string.Equals(c.objName, message.id, StringComparison.Ordinal));
        foreach (var c in c2dWorkList) c.TalkTint(c == speaker);
        return speaker?.basePos ?? AdvCharaSlots.BasePosition.None;
    }

    void SetCharaCommand(AdvObjTexInfo info, Action end_action)
    {
        // TextureCommand calls this right after GetWork found the name, so the result is not null
        // here.
        var fig = GetWork(info.name)!;
        if (!fig.IsReady)
        {
            end_action();
            return;
        }
        if (!info.IsIntactPosZ) fig.Depth = info.DepthZ;
        float sec = info.TimeSec;
        switch (info.dispMode)
        {
            case AdvObjTexInfo.DispMode.AdvMove:
                var cur = fig.Position;
                var (x, y, _) = info.GetDispPosition(cur.X, cur.Y, 0);
                fig.MoveTo(new Vector3(x, y, 0), sec, info.step, end_action);
                break;
            case AdvObjTexInfo.DispMode.AdvZoom:
                fig.ZoomTo(info.sx, sec, info.step, end_action);
                break;
            case AdvObjTexInfo.DispMode.AdvOpaque:
                fig.FadeTo(info.alpha, sec, info.step, end_action);
                break;
            // A mode not handled for figures still runs end_action, or the script would wait on
            // it.
            default:
                AdvLog.Info("キャラに実行すべきではない命令の発行:" + info.dispMode);
                end_action();
                break;
        }
    }
}
