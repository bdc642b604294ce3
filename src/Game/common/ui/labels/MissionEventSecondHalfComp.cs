using Engine.Core;
using Game.Data.Master;

namespace Game.Common.Ui.Labels;

/// <summary>The second-half marker of a reward row or a shop list, counting down until its rows appear.</summary>
public sealed class MissionEventSecondHalfComp : Component
{
    public GameObject? dispObject;
    public MissionEventCountdown? timeLbl;

    public void SetDisp(bool flag) => dispObject?.SetActive(flag && m_GameRegulation.instance is not { v152SecondHalfOff: true });

    public void DispUpdate(int second_half_time)
    {
        SetDisp(CommonUtil.NowUt < second_half_time);
        timeLbl?.SetTgtTime(second_half_time);
    }

    public void DispOff() => SetDisp(false);
}
