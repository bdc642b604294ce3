using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Shop.Gacha;

/// <summary>
/// The gacha draw requests and the result scene "GachaResultScene": a draw, a retry of a pending result (the scene
/// starts again on the new result), the fix, the title's reopening of a pending result, and the new-character
/// presentation of the reward display. What outlives the scene belongs to the runtime.
/// </summary>
public sealed class GachaResultManager : Component
{
    public const string THIS_SCENE_NAME = SceneName.GachaResultScene;
    public const string svStrLGR = "svStrLGR";

    public enum CallMode { All = 0, NewComer = 1 }

    sealed class State
    {
        public CallMode callMode;
        public List<m_Prize>? prizeList;
        public Action? EndAction;
        public List<m_Prize>? reDrawEtcPrizeList;
    }

    static State S => RuntimeServices.Of<State>();

    public static CallMode callMode => S.callMode;
    public static List<m_Prize>? prizeList => S.prizeList;

    public GachaResultGameObject? gGobj;

    public static void Open(CallMode c_mode, List<m_Prize>? prize_list, Action? end_action)
    {
        var s = S;
        s.callMode = c_mode;
        s.prizeList = prize_list ?? [];
        s.EndAction = end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    /// <summary>Runs the end action first, then unloads the scene.</summary>
    public static void Close()
    {
        var s = S;
        var end = s.EndAction;
        s.EndAction = null;
        s.prizeList = null;
        end?.Invoke();
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
    }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);

    public static void RequestGachaDraw(int gacha_id, int btn_no, Action<ResponseGachaDraw> end_action) =>
        HttpRequest.instance.RequestGachaDraw(gacha_id, btn_no, Net.RequestGachaDraw.Draw.First, r => OnFinishGacha(r, end_action));

    /// <summary>Sends the pending paid draw; false when its detail is not "gachaId_buttonNo" (nothing sent).</summary>
    public static bool RequestGachaDraw(u_Payment up, Action<ResponseGachaDraw>? end_action) =>
        HttpRequest.instance.RequestGachaDraw(up, r => OnFinishGacha(r, end_action));

    public static void RequestGachaFix(Action<ResponseGachaDraw> end_action)
    {
        var st = u_GachaState.self;
        HttpRequest.instance.RequestGachaDraw(st?.retryGachaId ?? 0, st?.retryButtonNo ?? 0, Net.RequestGachaDraw.Draw.Fix, r => OnFinishGacha(r, end_action));
    }

    /// <summary>Draws the pending result again and starts the scene on the new one; the last allowed retry is final.</summary>
    public static void RetryDraw()
    {
        S.prizeList = null;
        var st = u_GachaState.self;
        HttpRequest.instance.RequestGachaDraw(st?.retryGachaId ?? 0, st?.retryButtonNo ?? 0, Net.RequestGachaDraw.Draw.Retry, r => OnFinishGacha(r, res =>
        {
            if (Code(res) != ReceiveCommon.ErrCode.None) return;
            List<m_Prize> list;
            if (u_GachaState.self is { IsRetry: true } now) list = now.retryResult ?? [];
            else
            {
                list = res.prizeList ?? [];
                S.reDrawEtcPrizeList = GachaFlowRules.NotCharas(list);
            }
            S.prizeList = list;
            var shell = ShellServices.Current;
            shell.UnloadSceneAndWait(THIS_SCENE_NAME, () => shell.SceneAdditive(THIS_SCENE_NAME));
        }));
    }

    static ReceiveCommon.ErrCode Code(ResponseBase r) => r.common?.errCode ?? ReceiveCommon.ErrCode.None;

    /// <summary>Success goes on at once; a game error is shown first, and the handler still gets the reply.</summary>
    public static void OnFinishGacha(ResponseGachaDraw receiveData, Action<ResponseGachaDraw>? end_action)
    {
        var code = Code(receiveData);
        if (code == ReceiveCommon.ErrCode.None)
        {
            end_action?.Invoke(receiveData);
            return;
        }
        ShellServices.Current.WindowOpen(code == ReceiveCommon.ErrCode.GachaUnavailable ? 151080014 : 151080019, _ => end_action?.Invoke(receiveData));
    }

    /// <summary>While a redraw of the last draw is allowed, shows its stored result first; then the end action.</summary>
    public static void GachaRetryCheck(Action? end_action)
    {
        if (u_GachaState.self is { IsRetry: true } state) Open(CallMode.All, state.retryResult ?? [], end_action);
        else end_action?.Invoke();
    }

    /// <summary>The non-character prizes a final retry left to show, or null; taking them clears them.</summary>
    public static List<m_Prize>? GetRedrawEtcPrize()
    {
        var list = S.reDrawEtcPrizeList;
        S.reDrawEtcPrizeList = null;
        return list;
    }

    public static GachaResource? LastGachaResource
    {
        get
        {
            if (StaticValue.GetParam(svStrLGR) is GachaResource r) return r;
            StaticValue.SetParam(svStrLGR, null);
            return null;
        }
    }

    public static void SetLastMgachaResource(GachaResource? mgs_r) => StaticValue.SetParam(svStrLGR, mgs_r);

    public static m_GachaSetting.RenderingPattern LastRenderingPattern => LastGachaResource?.parent.renderingPattern ?? m_GachaSetting.RenderingPattern.Normal;

    public static bool LastEngagePrizeFlag => LastGachaResource?.parent.engagePrizeFlag ?? false;

    protected override void Start()
    {
        gGobj = GetComponent<GachaResultGameObject>();
        gGobj?.Init(this, S.prizeList ?? [], S.callMode);
    }

    public void RetryDrawDelegate() => RetryDraw();

    /// <summary>Makes the pending result final; its other prizes are shown by the reward display before the scene closes.</summary>
    public void FixDrawDelegate() => RequestGachaFix(res =>
    {
        if (Code(res) != ReceiveCommon.ErrCode.None) return;
        var etc = GachaFlowRules.NotCharas(res.prizeList);
        if (etc.Count > 0) ShellServices.Current.ShowPrizes(int.MaxValue, etc, EndWork);
        else EndWork();
    });

    public void EndWork() => Close();
}
