using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Net;

namespace Game.Media;

// Home steps whose screen this client does not have: the step's own request is sent as that screen would send it
// (the tutorial draw, the current deck kept), and the tutorial goes on from the step the reply brings.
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
                HttpRequest.instance.RequestGachaDraw(gachaId, 1, RequestGachaDraw.Draw.First, res => AfterPass(res.common));
                return true;
            case Step.Home2Deck:
                HttpRequest.instance.RequestDeckEdit(u_Deck.currentNo, u_Deck.current, res => AfterPass(res.common));
                return true;
            default:
                return false;
        }
    }

    static void AfterPass(ReceiveCommon? common)
    {
        if (common is { errCode: not ReceiveCommon.ErrCode.None }) return;
        NextScene();
    }
}
