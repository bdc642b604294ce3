using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Dispatch;

/// <summary>The great-success chance of the current party: the normal label below 100 %, the good label from there.</summary>
public sealed class HakenInfoRate : Component
{
    public UILabel? normalLbl;
    public UILabel? goodLbl;

    public int Rate { get; private set; }

    public void SetInfoRate(m_Dispatch md, List<u_Chara> sel_list)
    {
        Rate = DispatchRate.Rate(md, sel_list);
        var (normal, good) = DispatchRate.Labels(Rate);
        if (normalLbl != null) normalLbl.text = normal;
        if (goodLbl != null) goodLbl.text = good;
    }
}
