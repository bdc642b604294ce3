using Engine.Core;
using Game.Chara.Ui;
using Game.Data.Master;

namespace Game.Events.Mission;

/// <summary>One character of the slayer popup: its character panel, told the world so it shows that world's bonus.</summary>
public sealed class PopupSlayerCharaComp : Component
{
    public CharacterInfoComp? cInfoComp;
    bool isInit;

    public void Init(int world_id, int mc_id)
    {
        if (isInit) return;
        isInit = true;
        if (cInfoComp == null || m_Chara.GetById(mc_id) is not { } mc) return;
        cInfoComp.SetSlayerWorldOverLap(world_id);
        cInfoComp.SetCharactorInfo(mc, 1);
    }
}
