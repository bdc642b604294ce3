using Engine.Core;
using Game.Data.Master;

namespace Game.Common.Widgets;

/// <summary>The bonus prize that comes with spending a prize (a mission's cost, for one), shown while a rule gives at least one.</summary>
public sealed class AdditionalPrizeComp : Component
{
    public GameObject? dispObject;
    public PrizeComp? addPrizeComp;
    bool isInit;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        dispObject?.SetActive(false);
    }

    public void CheckDispPrize(m_Prize use_prize)
    {
        Init();
        bool found = false;
        if (m_AdditionalPrize.GetByUsePrize(use_prize) is { Count: > 0 } rules && rules[0].AddPrize(use_prize) is { resourceVol: >= 1 } bonus)
        {
            addPrizeComp?.SetPrize(bonus);
            found = true;
        }
        dispObject?.SetActive(found);
    }
}
