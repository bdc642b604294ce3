/*
 * Turns a news row into a screen jump: screenNum picks the case, and for most cases a when guard
 * checks the target, usually by looking up screenPrm. A failed guard falls to default, which logs
 * both numbers and returns false without jumping. A passed one hands over to NewsJumps.Current, so
 * true means the jump was requested.
 */
using System.Globalization;
using Game.Data.Master;
using Game.Foundation;

namespace Game.Data.User;

/// <summary>The tap on a news banner: leads to its target when that target exists and is open for the player.</summary>
public static class NewsJump
{
    extension(m_News n)
    {
        /// <summary>Performs the tap; false (logged) when the target does not exist, is locked or names nothing.</summary>
        public bool SceneChange()
        {
            var jumps = NewsJumps.Current;
            switch ((m_News.SceneNum)n.screenNum)
            {
                case m_News.SceneNum.Mission when m_Mission.GetById(n.screenPrm) is { } m && m.GetState() != m_Mission.MissionState.None:
                    jumps.PlaySelect();
                    jumps.JumpMission(m, false);
                    return true;
                // The ready mission to focus in the world is the real target. Its state is tested
                // as well because readiness ignores the player's mission row: a ready mission
                // without one is still None and ends in default.
                case m_News.SceneNum.MissionWorld or m_News.SceneNum.MissionWorld2
                    when m_World.GetById(n.screenPrm) is { } w && m_Mission.GetByWorldTopMission(w) is { } top && top.GetState() != m_Mission.MissionState.None:
                    jumps.PlaySelect();
                    // Both world kinds share this path; the flag is true for MissionWorld2 alone.
                    jumps.JumpMission(top, n.screenNum == (int)m_News.SceneNum.MissionWorld2);
                    return true;
                case m_News.SceneNum.Gacha when m_GachaSetting.GetOpenList().Exists(g => g.gachaId == n.screenPrm):
                    jumps.PlaySelect();
                    jumps.OpenGacha(n.screenPrm);
                    return true;
                case m_News.SceneNum.Shop when m_Shop.GetById(n.screenPrm) is { IsActivate: true } shop:
                    jumps.PlaySelect();
                    jumps.OpenShop(shop);
                    return true;
                case m_News.SceneNum.EventWorld when m_MissionEvent.GetById(n.screenPrm) is { } ev:
                    jumps.OpenMissionEvent(ev);
                    return true;
                case m_News.SceneNum.Arena when m_Arena.GetActiveArena() != null:
                    jumps.PlaySelect();
                    jumps.OpenArena();
                    return true;
                // Unguarded, so it succeeds whatever screenPrm holds; the page gets the news row's
                // own id.
                case m_News.SceneNum.Other:
                    jumps.OpenWebView((int)m_WebViewUrl.Id.News, new() { ["id"] = n.id.ToString(CultureInfo.InvariantCulture) });
                    return true;
                default:
                    Debug.LogError("Error:this.screenNum=" + n.screenNum + "/prm=" + n.screenPrm);
                    return false;
            }
        }
    }
}
