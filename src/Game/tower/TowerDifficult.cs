using Engine.Core;
using Engine.UI;

namespace Game.Tower;

/// <summary>The row of course buttons: one per difficulty of the tower, the selected one disabled; hidden with a single course.</summary>
public sealed class TowerDifficult : Component
{
    public List<UIButton> difficultBtns = [];

    public List<int> dificultList { get; } = [];
    public List<bool> dificultLock { get; } = [];
    Action<int>? difficultChange;
    bool isInit;

    public void Init(Action<int> difficult_change)
    {
        if (isInit) return;
        isInit = true;
        difficultChange = difficult_change;
        if (TowerUtil.mTower is { } t)
            foreach (var a in t.mTowerAreaAll())
                if (!dificultList.Contains(a.hardFlag))
                {
                    dificultList.Add(a.hardFlag);
                    dificultLock.Add(!t.mTowerStageByHardFlag(a.hardFlag).Exists(TowerUtil.IsActivate));
                }
        for (int i = 0; i < difficultBtns.Count; i++)
        {
            bool shown = dificultList.Count >= 2 && i < dificultList.Count;
            difficultBtns[i].gameObject.SetActive(shown);
            if (!shown) continue;
            int flag = dificultList[i];
            TowerUi.Bind(difficultBtns[i], () => difficultChange?.Invoke(flag));
        }
        SetSelect();
    }

    public void SetSelect()
    {
        for (int i = 0; i < difficultBtns.Count && i < dificultList.Count; i++)
            difficultBtns[i].isEnabled = dificultList[i] != TowerUtil.SelectHardFlag;
    }
}
