using Game.Assets;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Mission.Record;
using Game.Net;

namespace Game.Mission;

// The end of a mission on the mission screen: the closing story, the clear report, the lap record or the return
// to the mission list with what the clear opened, and the stories after the prizes or of a new unlock.
public sealed partial class MissionGameObject
{
    /// <summary>The story clear reply being handled, until the mission list is back.</summary>
    public ResponseMissionStoryMissionClear? LastClear { get; private set; }

    /// <summary>The mission end chain is running: the mission panels stay hidden until it is over.</summary>
    public bool IsMissionEnding { get; private set; }

    /// <summary>
    /// At the screen's entry with a mission whose exploration or battle is over: focuses the mission, plays its
    /// closing story if it has one, then reports the clear. False when no mission waits for its end.
    /// </summary>
    public bool MissionEndCheck()
    {
        var state = u_MissionState.current;
        if (state is not { ToMission: true } || m_Mission.GetById(state.missionId) is not { } mm) return false;
        IsMissionEnding = true;
        m_Mission.current = mm;
        MissionUtil.mMission2WorldAreaCharaSet(mm);
        ChangeDepth(DepthMode.None);
        lastAdventure = m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionAft, mm.id);
        if (lastAdventure == null) requestMissionClear();
        else MissionServices.Current.PlayStory(lastAdventure, endAdventure);
        return true;
    }

    public void requestMissionClear()
    {
        var mm = m_Mission.current;
        if (IsSendHttp || mm == null) return;
        IsSendHttp = true;
        HttpRequest.instance.RequestMissionStoryMissionClear(mm.id, endRequestMissionClear);
    }

    public void endRequestMissionClear(ResponseMissionStoryMissionClear reply)
    {
        IsSendHttp = false;
        if (reply.common is { } c && c.errCode != ReceiveCommon.ErrCode.None)
        {
            // The report failed: say so and give the list back rather than leave a blank screen.
            ShellServices.Current.Message("エラー", "クリア報告に失敗しました。", "OK", endMissionAfterAdventure);
            return;
        }
        LastClear = reply;
        if (reply.lapComplete && (u_User.self?.mainMissionWorldId ?? 0) == 0)
        {
            MissionRecordManager.OpenWrapRecord(reply, null);
            return;
        }
        ShowClear(m_Mission.current, reply.prizeList ?? []);
    }

    // The result of a mission cleared without exploration shows here (an explored one showed it on its map);
    // on the world categories the map then shows what the clear's flags opened.
    void ShowClear(m_Mission? mm, List<m_Prize> prizes)
    {
        bool storyOnly = mm?.kind == m_Mission.Kind.StoryOnly, battleOnly = mm?.IsBattleOnly == true;
        switch (MissionUtil.showCate)
        {
            case m_Mission.ShowCate.Main or m_Mission.ShowCate.Free or m_Mission.ShowCate.Special or m_Mission.ShowCate.Chronicle:
                var flags = prizes.Where(p => p.resourceKind == m_Prize.ResourceKind.CommonFlag).ToList();
                if (storyOnly || battleOnly) ShowResultOverMap(prizes, () => RefreshCities(flags));
                else RefreshCities(flags);
                break;
            case m_Mission.ShowCate.Chara when storyOnly && prizes.Count > 0 || battleOnly:
                ShowResultOverMap(prizes, endMissionComplete);
                break;
            default:
                // Other categories have no result to show; the chain still goes back to the list.
                endMissionComplete();
                break;
        }
    }

    // While the result shows, the map under it takes no touches.
    static void ShowResultOverMap(List<m_Prize> prizes, Action end)
    {
        var map = Worldmap.WorldMapManager.IsObj;
        if (map != null) map.startPopupOver = true;
        MissionServices.Current.ShowResult(prizes, () =>
        {
            if (map is { IsDestroyed: false }) map.startPopupOver = false;
            end();
        });
    }

    void RefreshCities(List<m_Prize> flags)
    {
        if (Worldmap.WorldMapManager.IsObj is { } map) map.RefreshCities(flags, endMissionComplete);
        else endMissionComplete();
    }

    /// <summary>The story after the prizes if the mission has one, else a pending unlock story.</summary>
    public void endMissionComplete()
    {
        var mm = m_Mission.current;
        var after = mm == null ? null : m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.MissionPrizeAft, mm.id);
        if (after != null)
        {
            lastAdventure = after;
            MissionServices.Current.PlayStory(after, endAdventure);
            return;
        }
        UnlockAdvCheck();
    }

    /// <summary>At most one unlock story per mission end.</summary>
    public void UnlockAdvCheck()
    {
        var unlock = m_Lock.GetNoPlayAdvCond();
        if (unlock == null)
        {
            endMissionAfterAdventure();
            return;
        }
        MissionServices.Current.PlayStory(unlock, endMissionAfterAdventure);
    }

    /// <summary>The selected world's music of the highest priority the player has unlocked; none leaves the music as it is.</summary>
    public static void PlayMissionBgm()
    {
        if (m_MissionSound.GetReady() is { } sound) QarnSound.PlayBGM(sound.soundId, ResourceLoader.CacheLevel.scene);
    }

    /// <summary>The mission list comes back on the selected nation, with the missions the clear opened.</summary>
    public void endMissionAfterAdventure()
    {
        IsMissionEnding = false;
        if (TutorialSystem.IsTutorial)
        {
            switch (TutorialSystem.ProgressStep)
            {
                case TutorialSystem.Step.Mission02B:
                    // The nation list, where the tutorial points at the next mission's nation.
                    PlayMissionBgm();
                    MissionUtil.SetNation(null);
                    ChangeDepth(DepthMode.Area);
                    QarnSound.PlaySE(3);
                    return;
                case TutorialSystem.Step.Home2Gacha or TutorialSystem.Step.CharaBuildUp:
                    // The steps that go on at home.
                    ReturnHomeScene();
                    return;
            }
        }
        else MissionServices.Current.OfferStoreReview(static () => { });
        PlayMissionBgm();
        if (MissionUtil.mNation is { } nation) ClickNation(nation);
        else ChangeDepth(DepthMode.Area);
    }
}
