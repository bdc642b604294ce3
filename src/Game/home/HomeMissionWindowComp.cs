/*
 * Lets the player continue or retire from a running mission. Open stores the mission and fills the
 * window; continuing hands over to the mission's own scene change. Retiring goes from
 * checkMissionRetire through a confirm dialog to RequestMissionMissionRetire, which sends the
 * request. targetMissionState stays set after the window closes, because the dialog's answer still
 * needs it.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Home;

/// <summary>
/// The mission-in-progress window: continue the mission left running, or retire from it after a confirmation
/// (one retire request at a time). Closing it any other way asks nothing.
/// </summary>
public sealed class HomeMissionWindowComp : Component
{
    public const int InfoTextId = 152001401;
    public const int RetireTextId = 151009101;

    public GameObject? windowObj;
    public UIButton? submitBtn;
    public UIButton? cancelBtn;
    public UIButton? closeBtn;
    public UILabel? missionNameLbl;
    public UILabel? infoLbl;

    public u_MissionState? targetMissionState { get; private set; }
    public bool IsSendHttp { get; private set; }
    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    /// <summary>
    /// Invoked only when a retire request calls back; continuing or closing the window does not run
    /// it.
    /// </summary>
    Action? endAction;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (submitBtn != null) EventDelegate.Add(submitBtn.onClick, clickMissionContinue);
        if (cancelBtn != null) EventDelegate.Add(cancelBtn.onClick, checkMissionRetire);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => windowObj?.SetActive(false));
        windowObj?.SetActive(false);
    }

    public void Open(u_MissionState mission, Action? end)
    {
        // Must come before the window is shown, since the first Init hides it.
        Init();
        targetMissionState = mission;
        endAction = end;
        if (missionNameLbl != null) missionNameLbl.text = mission.mMission?.NameText ?? "";
        bool ended = mission.IsSakutekiEnd;
        if (infoLbl != null)
        {
            var text = TextManage.GetText(InfoTextId, ended ? 4 : 1);
            infoLbl.text = text.Length > 0 ? text : ended ? "探索が終わっています。ミッションを再開してください。" : "進行中のミッションがあります。";
        }
        // Once the search has ended the mission can only be continued, so retiring is disabled.
        if (cancelBtn != null) cancelBtn.isEnabled = !ended;
        windowObj?.SetActive(true);
    }

    public void clickMissionContinue()
    {
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        targetMissionState?.MissionSceneChange();
    }

    /// <summary>The retire button: closes the window, then asks before sending.</summary>
    public void checkMissionRetire()
    {
        windowObj?.SetActive(false);
        QarnSound.StopSE();
        // A resource mission uses the next text id, 151009102; other missions, or none, use
        // 151009101.
        int textId = RetireTextId + (targetMissionState?.mMission is { IsResouceMission: true } ? 1 : 0);
        var lines = TextManage.GetTextAll(textId) ?? [];
        // Each line falls back on its own when it is missing, null or empty.
        string Line(int i, string fallback) => i < lines.Count && lines[i] is { Length: > 0 } s ? s : fallback;
        ShellServices.Current.Confirm(Line(0, "リタイア"), Line(1, "ミッションをリタイアしますか？"), "OK", "キャンセル", RequestMissionMissionRetire);
    }

    public void RequestMissionMissionRetire(bool ok)
    {
        // Nothing is sent on a refusal, while an earlier request is unanswered, or without a
        // mission.
        if (!ok || IsSendHttp || targetMissionState is not { } state) return;
        IsSendHttp = true;
        QarnSound.PlaySE(GameSound.SeList.OK);
        HttpRequest.instance.RequestMissionMissionRetire(state.missionId, _ =>
        {
            // Cleared before the callback, so code run by endAction already sees the request as
            // finished.
            IsSendHttp = false;
            endAction?.Invoke();
        });
    }
}
