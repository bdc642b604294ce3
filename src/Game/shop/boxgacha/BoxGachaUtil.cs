using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Shop.Boxgacha;

/// <summary>
/// The box shown and its rules: what is left in the box, whether it may be reset, and the two requests, one at a
/// time. The state belongs to the runtime; the screens and the boss tab read it.
/// </summary>
public static class BoxGachaUtil
{
    sealed class State
    {
        public int SendHttpCounter;
        public bool IsSendHttp;
        public int BoxGachaId;
        public u_BoxGacha uBoxGacha = new() { stepNo = 1, drawResult = [] };
        public m_BoxGachaSetting? mBoxGachaSetting;
        public int lastDrawNum;
    }

    static State S => RuntimeServices.Of<State>();

    public static int SendHttpCounter => S.SendHttpCounter;
    public static int BoxGachaId => S.BoxGachaId;
    public static u_BoxGacha uBoxGacha => S.uBoxGacha;
    public static m_BoxGachaSetting? mBoxGachaSetting => S.mBoxGachaSetting;
    public static int lastDrawNum => S.lastDrawNum;

    /// <summary>A request is in flight; the loading icon follows it.</summary>
    public static bool IsSendHttp
    {
        get => S.IsSendHttp;
        private set
        {
            S.IsSendHttp = value;
            ShellServices.Current.LoadingIcon(value);
        }
    }

    /// <summary>Reads the box's row again (a fresh row at step 1 when the player has none); with the flag the panels redraw.</summary>
    public static void ResetUtil(int boxId, bool isUpdate)
    {
        var s = S;
        IsSendHttp = false;
        if (isUpdate) s.SendHttpCounter++;
        s.BoxGachaId = boxId;
        s.lastDrawNum = 0;
        s.uBoxGacha = u_BoxGacha.GetById(boxId) ?? new u_BoxGacha { boxGachaId = boxId, stepNo = 1, drawResult = [] };
        s.mBoxGachaSetting = m_BoxGachaSetting.GetByIdAndStepNo(boxId, s.uBoxGacha.stepNo);
    }

    static List<m_BoxGachaLineup> Lineup => mBoxGachaSetting?.mBoxGachaLineupList ?? [];

    public static int NowDrawNum => uBoxGacha.drawResult?.Sum(r => r.num) ?? 0;

    public static int MaxDrawNum => Lineup.Sum(l => l.stock);

    public static int GetDrawNum(m_BoxGachaLineup mbgl) => uBoxGacha.drawResult?.Find(r => r.no == mbgl.no)?.num ?? 0;

    public static bool IsBoxStepComplete => MaxDrawNum == NowDrawNum;

    /// <summary>The step allows a reset and every entry marked for it has been drawn out.</summary>
    public static bool IsBoxReset => mBoxGachaSetting is { } s && s.CanReset(no => uBoxGacha.drawResult?.Find(r => r.no == no)?.num ?? 0);

    public static bool IsLineupAllReset(int lineupId) => m_BoxGachaLineup.GetById(lineupId).TrueForAll(l => l.resetFlag);

    public static string NowStepText => TextManage.ReplaceParam1(TextManage.GetText(151090428, 0), uBoxGacha.stepNo);

    public static string StepText(int stepNo, m_BoxGachaSetting.ResetType type) =>
        TextManage.ReplaceParam1(TextManage.GetText(151090441, type switch
        {
            m_BoxGachaSetting.ResetType.Loop => 1,
            m_BoxGachaSetting.ResetType.None => 2,
            _ => 0,
        }), stepNo);

    /// <summary>Draws <paramref name="num"/> items; the end action gets the reply, or null when the box has closed. Dropped while a request runs.</summary>
    public static void SendDrawBoxGacha(int num, Action<ResponseBoxGachaDraw?>? end_action)
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestBoxGachaDraw(BoxGachaId, num, res =>
        {
            IsSendHttp = false;
            var code = res.common?.errCode ?? ReceiveCommon.ErrCode.None;
            if (code != ReceiveCommon.ErrCode.None)
            {
                // Only a successful draw changes the box; every refusal is shown and nothing is presented.
                ShellServices.Current.WindowOpen(code == ReceiveCommon.ErrCode.BOXGACHA_UNAVAILABLE ? 151090448 : 151080019, _ => end_action?.Invoke(null));
                return;
            }
            ResetUtil(BoxGachaId, true);
            S.lastDrawNum = num;
            end_action?.Invoke(res);
        });
    }

    /// <summary>Resets the box when it allows it: at once when empty, after a confirmation otherwise.</summary>
    public static void SendResetBoxGacha(Action? end_action)
    {
        if (!IsBoxReset)
        {
            Debug.LogError("BoxGachaUtil: the box cannot be reset now");
            return;
        }
        bool complete = IsBoxStepComplete;
        if (complete) Send(end_action, true);
        else ShellServices.Current.WindowOpen(151090444, ok => { if (ok) Send(end_action, false); });
    }

    static void Send(Action? end_action, bool isComp)
    {
        if (IsSendHttp) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestBoxGachaReset(BoxGachaId, res =>
        {
            IsSendHttp = false;
            var code = res.common?.errCode ?? ReceiveCommon.ErrCode.None;
            if (code != ReceiveCommon.ErrCode.None)
            {
                ShellServices.Current.WindowOpen(code == ReceiveCommon.ErrCode.BOXGACHA_UNAVAILABLE ? 151090448 : 151080019, _ => end_action?.Invoke());
                return;
            }
            ShellServices.Current.WindowOpen(isComp ? 151090446 : 151090445, _ =>
            {
                ResetUtil(BoxGachaId, true);
                end_action?.Invoke();
            });
        });
    }
}
