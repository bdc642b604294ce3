using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Media;

// Home steps whose screen this client does not have: the step's own request is sent as that screen would send it
// (the tutorial draw, the current deck kept, the build-up, the present), and the tutorial goes on from the step the
// reply brings.
public sealed partial class TutorialSystem
{
    /// <summary>True when the step's screen is missing and its request went out instead.</summary>
    static bool PassWithoutScreen(Step step, string scene)
    {
        if (MediaServices.Current.IsSceneBuilt(scene)) return false;
        Debug.Log(scene + " is not built: tutorial step " + (int)step + " goes on without it");
        switch (step)
        {
            case Step.Home2Gacha:
                int gachaId = m_GachaSetting.Get().Find(g => g.cate == m_GachaSetting.Cate.Tutorial)?.gachaId ?? 0;
                HttpRequest.instance.RequestGachaDraw(gachaId, 1, RequestGachaDraw.Draw.First, res => AfterPass(res.common, false));
                return true;
            case Step.Home2Deck:
                HttpRequest.instance.RequestDeckEdit(u_Deck.currentNo, u_Deck.current, res => AfterPass(res.common, false));
                return true;
            case Step.CharaBuildUp:
                if (BuildUpPlan() is not var (unit, items)) return false;
                HttpRequest.instance.RequestCharaBuildup(unit, items, res => AfterPass(res.common, true));
                return true;
            case Step.NerithR18:
                HttpRequest.instance.RequestCharaPresent(NerithMcharaId, NerithMitemId, 1, res => AfterPass(res.common, true));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The build-up the character menu leads to at its step: the first owned main character below its level cap, fed
    /// the level materials held, no more than reaching the cap needs; none when there is no such character or material.
    /// </summary>
    internal static (int Unit, List<RequestCharaBuildup.ItemNum> Items)? BuildUpPlan()
    {
        static int Room(u_Chara c) => Math.Max(0, c.MaxBuildExp(JorvTgtParam.BuildupExp) - c.BuildUpExp(JorvTgtParam.BuildupExp));
        var unit = u_Chara.Get().Find(c => c.mChara.IsMain && Room(c) > 0);
        if (unit == null) return null;
        int need = Room(unit);
        var items = new List<RequestCharaBuildup.ItemNum>();
        foreach (var mate in m_Item.GetDispKind(m_Item.DispKind.CharaBuildupMate))
        {
            if (mate.prm1 != (int)JorvTgtParam.BuildupExp || mate.prm2 <= 0 || need <= 0) continue;
            int num = Math.Min(m_Item.GetById2Num(mate.id), (need + mate.prm2 - 1) / mate.prm2);
            if (num <= 0) continue;
            items.Add(new RequestCharaBuildup.ItemNum { id = mate.id, num = num });
            need -= num * mate.prm2;
        }
        return items.Count > 0 ? (unit.id, items) : null;
    }

    // A screen of the character menu returns home when it is done, so home starts over at the new step.
    static void AfterPass(ReceiveCommon? common, bool backHome)
    {
        if (common is { errCode: not ReceiveCommon.ErrCode.None }) return;
        if (backHome) ShellServices.Current.RestartScene();
        else NextScene();
    }
}
