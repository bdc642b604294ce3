/*
 * Turns a tap on a news row into one of the jumps bound on NewsJumps. SceneChange picks a case by
 * screenNum, and the guard on that case looks up screenPrm to check that the target can be opened.
 */
using System.Globalization;
using Game.Foundation;

namespace Game.Data.Master;

// The tap on a news banner: leads to its target when that target exists and is open.
public sealed partial class m_News
{
    /// <summary>Performs the tap; false (logged) when the target does not exist, is locked or names nothing.</summary>
    public bool SceneChange()
    {
        var jumps = NewsJumps.Current;
        // A failed guard does not stop the switch but falls to default: screenNum 900 with an
        // unknown or inactive shop id logs the error and returns false.
        switch ((SceneNum)screenNum)
        {
            case SceneNum.Mission when m_Mission.GetById(screenPrm) is { } m && m.GetState() != m_Mission.MissionState.None:
                jumps.PlaySelect();
                jumps.JumpMission(m, false);
                return true;
            case SceneNum.MissionWorld or SceneNum.MissionWorld2
                when m_World.GetById(screenPrm) is { } w && m_Mission.GetByWorldTopMission(w) is { } top && top.GetState() != m_Mission.MissionState.None:
                jumps.PlaySelect();
                // The flag is true for 402 and false for 401; both lead to the world's top
                // mission.
                jumps.JumpMission(top, screenNum == (int)SceneNum.MissionWorld2);
                return true;
            case SceneNum.Gacha when m_GachaSetting.GetOpenList().Exists(g => g.gachaId == screenPrm):
                jumps.PlaySelect();
                jumps.OpenGacha(screenPrm);
                return true;
            case SceneNum.Shop when m_Shop.GetById(screenPrm) is { IsActivate: true } shop:
                jumps.PlaySelect();
                jumps.OpenShop(shop);
                return true;
            case SceneNum.EventWorld when m_MissionEvent.GetById(screenPrm) is { } ev:
                // No PlaySelect here, because the event scene change plays the sound itself and it
                // would be heard twice.
                jumps.OpenMissionEvent(ev);
                return true;
            case SceneNum.Arena when m_Arena.GetActiveArena() != null:
                jumps.PlaySelect();
                jumps.OpenArena();
                return true;
            case SceneNum.Other:
                jumps.OpenWebView((int)m_WebViewUrl.Id.News, new() { ["id"] = id.ToString(CultureInfo.InvariantCulture) });
                return true;
            // HomeAdv and Panel have no case, so tapping such a row also ends here.
            default:
                Debug.LogError("Error:this.screenNum=" + screenNum + "/prm=" + screenPrm);
                return false;
        }
    }
}
