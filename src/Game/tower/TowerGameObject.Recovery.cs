/*
 * Counts waitTime down in unscaled seconds and tries the recovery once it has run out. SetInterval
 * sets that wait when the top panel shows and starts a request itself if the next time is 0. After
 * a successful request from Update, isSendCheck blocks another until the notice window's callback
 * runs SetInterval again.
 */
using Engine.Core;
using Game.Common.Shell;

namespace Game.Tower;

// The daily recovery of the entered characters, tried every ten seconds while the top panel shows once the day turned.
public sealed partial class TowerGameObject
{
    void SetInterval()
    {
        isSendCheck = false;
        int next = TowerUtil.NextAutoRecoveryTime;
        waitTime = next;
        if (next == 0)
        {
            // waitTime stays 0 here, so Update takes over on the first frame its own conditions
            // allow.
            if (TowerUtil.IsBattleNow || TowerUtil.TowerCharaEmpty.Count > 0) return;
            waitTime = IntervalTime;
            TowerUtil.SendTimeCharaRecovery(AutoRecoveryDust);
        }
        else if (next == -1) waitTime = 31536000;
    }

    protected override void Update()
    {
        if (!isInit) return;
        if (waitTime > 0)
        {
            waitTime -= Time.unscaledDeltaTime;
            return;
        }
        if (IsUiActive || depthMode != DepthMode.Top || isSendCheck || TowerUtil.IsBattleNow) return;
        waitTime = IntervalTime;
        if (TowerUtil.IsAutoRecoveryTime) TowerUtil.SendTimeCharaRecovery(AutoRecovery);
    }

    void AutoRecovery(bool ok)
    {
        if (!ok)
        {
            waitTime = IntervalTime;
            return;
        }
        isSendCheck = true;
        ShellServices.Current.WindowOpen(151091028, _ => SetInterval());
    }

    void AutoRecoveryDust(bool ok)
    {
        if (ok) SetInterval();
        else waitTime = IntervalTime;
    }
}
