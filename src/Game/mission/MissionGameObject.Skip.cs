using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Net;

namespace Game.Mission;

// Skipping a cleared mission with tickets: the request, then the merged rewards, then back to the mission list.
public sealed partial class MissionGameObject
{
    public UIButton? skipBtn;
    public UILabel? skipLbl;

    /// <summary>The last merged skip rewards, as shown.</summary>
    public List<m_Prize> lastSkipPrizes { get; private set; } = [];

    /// <summary>Skips are offered for a cleared mission with a skip row while a ticket is held.</summary>
    public static bool CanSkip(m_Mission m) => m.IsSkipMission && m.mMissionSkip!.SkipTicketNum > 0;

    void UpdateSkipButton(m_Mission m)
    {
        bool on = m.IsSkipMission;
        MissionUi.Show(skipBtn, on);
        if (skipBtn != null) skipBtn.isEnabled = CanSkip(m);
        if (skipLbl != null) skipLbl.text = on ? "スキップ（チケット " + m.mMissionSkip!.SkipTicketNum + "枚）" : "";
    }

    public void SkipButton()
    {
        var m = MissionUtil.mMission;
        if (IsSendHttp || m == null || !CanSkip(m) || !FinalCheckMissionCondition()) return;
        MissionServices.Current.Confirm("スキップ", "スキップチケットを1枚使って\n" + m.NameText + "をスキップしますか？", "スキップ", "キャンセル",
            ok => { if (ok) MissionSkipDelegate(1, 0); });
    }

    public void MissionSkipDelegate(int ticketNum, int itemNum)
    {
        var m = MissionUtil.mMission;
        if (IsSendHttp || m == null) return;
        Game.Foundation.Debug.Log("チケット" + ticketNum + "枚でスキップ");
        var decks = deckSelect.DeckNoList.ToList();
        MissionLastPlayDeck.SetDeckList(decks);
        IsSendHttp = true;
        HttpRequest.instance.RequestMissionSkip(m.id, ticketNum, itemNum, decks, m.assistEnabled ? MissionUtil.assistUserId : 0, OnFinishMissionSkip);
    }

    public void OnFinishMissionSkip(ResponseMissionSkip response)
    {
        IsSendHttp = false;
        assistUsers = null;
        UpdateStamina();
        if (response.common is { } c && c.errCode != ReceiveCommon.ErrCode.None)
        {
            MissionServices.Current.Message("スキップできません", "このミッションは現在スキップできません。", "OK", null);
            return;
        }
        WorldMapManagerPaint();
        lastSkipPrizes = MissionSkipPrizes.Merge(response.skipPrizeList, response.prizeList);
        var lines = lastSkipPrizes.Select(p => PrizeName(p) + " ×" + p.resourceVol);
        MissionServices.Current.Message("スキップ結果", string.Join("\n", lines), "OK", () => ChangeDepth(DepthMode.Mission));
    }

    static void WorldMapManagerPaint() => Worldmap.WorldMapManager.IsObj?.Paint();

    static string PrizeName(m_Prize p) => p.resourceKind switch
    {
        m_Prize.ResourceKind.Point when p.resourceId == u_User.GoldId => "ゴールド",
        m_Prize.ResourceKind.PlayerExp => "プレイヤー経験値",
        _ => p.NameText is { Length: > 0 } n ? n : "報酬",
    };
}
