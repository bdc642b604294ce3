using Game.Data.Master;
using Game.Data.User;
using Game.Tests.Data.User;

namespace Game.Tests.Events.Dispatch;

/// <summary>
/// One open dispatch on a base great-success rate of 100 per mille, whose bonus is 50 for each member of attribute X
/// at level 30 or more and 100 for a party of 100 levels; characters 1 and 2 are of X in two categories, 3 of another.
/// </summary>
public class DispatchFixture : UserFixture
{
    public const JorvAttri X = JorvAttri.Ken;
    public const int Open = 1;

    public DispatchFixture()
    {
        Table(new m_Chara { id = 1, charaConfId = 11, attri = X }, new m_Chara { id = 2, charaConfId = 12, attri = X },
            new m_Chara { id = 3, charaConfId = 13, attri = JorvAttri.Tou });
        Table(new m_CharaConf { id = 11, cateNo = 1 }, new m_CharaConf { id = 12, cateNo = 2 }, new m_CharaConf { id = 13, cateNo = 3 });
        Table(new m_DispatchOption { greatSuccessRate = 100, frameNum = 3 });
        Table(
            new m_SuccessCondition { id = 1, no = 1, conditionKind = m_SuccessCondition.Kind.Attribute, param1 = (int)X, lv = 30, greatSuccessCorrectionRate = 50 },
            new m_SuccessCondition { id = 1, no = 2, conditionKind = m_SuccessCondition.Kind.TotalLv, param1 = 100, greatSuccessCorrectionRate = 100 });
        Table(new m_Schedule { id = 1, enabled = true, type = m_Schedule.Type.A, fromTime = NowUt - 50, toTime = NowUt + 10000 });
        Table(Dispatch());
        Table(new u_User { id = 7 });
    }

    public static m_Dispatch Dispatch() => new() { id = Open, successConditionId = 1, maxCharaNum = 3, scheduleId = 1 };

    /// <summary>An owned unit of character 1, 2 or 3 at a level.</summary>
    public static u_Chara Unit(int id, int charaId, int lv) => new() { id = id, charaId = charaId, NotUser = true, Level = lv };
}
