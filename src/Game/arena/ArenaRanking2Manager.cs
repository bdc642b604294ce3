using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Arena;

/// <summary>
/// After the season, the character ranking and the other rankings (points, defences, power): two buttons shown only
/// once the rankings arrived, each opening its window.
/// </summary>
public sealed class ArenaRanking2Manager : Component
{
    public UIButton? charaRankBtn;
    public UIButton? etcRankBtn;
    public ArenaRanking2CharaWindow? charaWindow;
    public ArenaRanking2EtcWindow? etcWindow;
    bool isInit;

    protected override void Start()
    {
        charaWindow?.windowObj?.SetActive(false);
        etcWindow?.windowObj?.SetActive(false);
        Show(false);
        if ((m_GameRegulation.instance?.v157ArenaRanking2Off ?? false) || !u_ArenaState.IsArenaAfter) return;
        if (isInit) return;
        isInit = true;
        if (charaRankBtn != null) EventDelegate.Add(charaRankBtn.onClick, () => charaWindow?.Open());
        if (etcRankBtn != null) EventDelegate.Add(etcRankBtn.onClick, () => etcWindow?.Open());
        ArenaRanking2Util.SendGetArenaRanking2(() => Show(ArenaRanking2Util.responseArenaGetRanking2 != null));
    }

    void Show(bool on)
    {
        charaRankBtn?.gameObject.SetActive(on);
        etcRankBtn?.gameObject.SetActive(on);
    }
}
