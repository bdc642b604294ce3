using Engine.Core;
using Engine.UI;

namespace Game.Tower;

/// <summary>
/// The row of course buttons: one per difficulty of the tower, the selected one disabled and drawn as chosen (its
/// colour kept, its frame shown); hidden with a single course.
/// </summary>
public sealed class TowerDifficult : Component
{
    public List<UIButton> difficultBtns = [];

    /// <summary>The frame behind each button, shown behind the selected course.</summary>
    public List<GameObject> selObjs = [];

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
            // The chosen course is disabled so it cannot be chosen again, but drawn in its own colour.
            difficultBtns[i].disabledColor = difficultBtns[i].defaultColor;
            TowerUi.Bind(difficultBtns[i], () => difficultChange?.Invoke(flag));
        }
        SetSelect();
    }

    public void SetSelect()
    {
        for (int i = 0; i < difficultBtns.Count && i < dificultList.Count; i++)
        {
            bool selected = dificultList[i] == TowerUtil.SelectHardFlag;
            difficultBtns[i].isEnabled = !selected;
            if (i < selObjs.Count) selObjs[i].SetActive(selected && dificultList.Count >= 2);
        }
    }
}
