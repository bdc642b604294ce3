using Engine.Core;
using Engine.UI;

namespace Game.Tower;

/// <summary>One wave of the stage panel: its number, and whether the carried party stands at it or it is beaten.</summary>
public sealed class TowerWaveComp : Component
{
    public UILabel? waveLbl;
    public UIButton? uiBtn;
    public GameObject? selObj, nowObj, destroyObj;

    public int waveNum { get; private set; }
    Action<int>? clickAction;
    bool isInit;

    public void Init(Action<int> click_action, int wave, bool now_attack, bool destroy)
    {
        if (isInit) return;
        isInit = true;
        waveNum = wave;
        clickAction = click_action;
        TowerUi.Text(waveLbl, TowerUi.Line(151091212, 0, wave));
        TowerUi.Bind(uiBtn, () => clickAction?.Invoke(waveNum));
        TowerUi.Show(nowObj, now_attack);
        TowerUi.Show(destroyObj, destroy);
    }

    public void SetSelect(int tgt_wave) => TowerUi.Show(selObj, tgt_wave == waveNum);
}
