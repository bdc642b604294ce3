using Game.Boot.Overlay;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Boot.Title;

/// <summary>
/// What the title needs of the gacha result screen. This form has no result scene yet: it sends the draw of a
/// pending payment and shows its errors; opening the result hands straight on to the end action.
/// </summary>
public static class GachaResultManager
{
    public enum CallMode { All = 0, NewComer = 1 }

    static List<m_Prize>? redrawEtcPrize;

    /// <summary>While a redraw of the last draw is allowed, shows its stored result first; then the end action.</summary>
    public static void GachaRetryCheck(Action? end_action)
    {
        if (u_GachaState.self is { IsRetry: true } state) Open(CallMode.All, state.retryResult ?? [], end_action);
        else end_action?.Invoke();
    }

    /// <summary>Sends the pending paid draw; false when its detail is not "gachaId_buttonNo" (nothing sent).</summary>
    public static bool RequestGachaDraw(u_Payment payment, Action<ResponseGachaDraw>? end_action) =>
        HttpRequest.instance.RequestGachaDraw(payment, response =>
        {
            var code = response.common?.errCode ?? ReceiveCommon.ErrCode.None;
            if (code == ReceiveCommon.ErrCode.None)
            {
                end_action?.Invoke(response);
                return;
            }
            GameCommonUI.WindowOpen(code == ReceiveCommon.ErrCode.GachaUnavailable ? 151080014 : 151080019, _ => end_action?.Invoke(response));
        });

    public static void Open(CallMode mode, List<m_Prize>? prizes, Action? end_action)
    {
        _ = mode;
        _ = prizes;
        end_action?.Invoke();
    }

    /// <summary>The non-character prizes a redraw left to show, or null; taking them clears them.</summary>
    public static List<m_Prize>? GetRedrawEtcPrize()
    {
        var list = redrawEtcPrize;
        redrawEtcPrize = null;
        return list;
    }
}
