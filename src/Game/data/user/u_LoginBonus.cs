using System.Text.Json.Serialization;
using Game.Common;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.Tables;

namespace Game.Data.User;

/// <summary>The player's place on a login bonus.</summary>
public partial class u_LoginBonus : ICopyable<u_LoginBonus>
{
    [CustomIndex(true)]
    public int loginBonusId;
    /// <summary>Current sheet.</summary>
    public int no;
    /// <summary>Step reached on the sheet.</summary>
    public int loginNum;
    public int totalNum;
    public int lastReceiveTime;
    /// <summary>0 once the bonus has ended.</summary>
    public int nextReceiveTime;

    public static List<u_LoginBonus> Get() => CommonDataManager.Get<u_LoginBonus>();
    public static bool IsGet => Get().Count > 0;
    public static u_LoginBonus? GetById(int loginBonusId) => CommonDataManager.GetUnique<u_LoginBonus>("loginBonusId", loginBonusId);

    /// <summary>The earliest coming reward time; a day from now when none is coming.</summary>
    public static int GetNextTime()
    {
        int now = CommonUtil.NowUt;
        var next = Get().Where(r => r.nextReceiveTime > now).Select(r => r.nextReceiveTime).DefaultIfEmpty(0).Min();
        return next != 0 ? next : now + 86400;
    }

    public static List<u_LoginBonus> GetAvailableList()
    {
        int now = CommonUtil.NowUt;
        return Get().FindAll(r => r.nextReceiveTime != 0 && r.nextReceiveTime > now);
    }

    [JsonIgnore] public bool IsEnded => nextReceiveTime == 0;

    [JsonIgnore] public m_LoginBonus? mLoginBonus => m_LoginBonus.GetById(loginBonusId);
    [JsonIgnore] public List<m_LoginBonusPrize> mLoginBonusPrizeNo => m_LoginBonusPrize.GetByIdAndNo(loginBonusId, no);

    /// <summary>The step reached is the sheet's last.</summary>
    [JsonIgnore] public bool IsSheetLast => mLoginBonusPrizeNo is { Count: > 0 } sheet && sheet[^1].step == loginNum;

    /// <summary>The next sheet; a normal bonus whose next sheet is empty loops to its loop sheet.</summary>
    [JsonIgnore]
    public int nextLoginBonusPrizeNo
    {
        get
        {
            int next = no + 1;
            if (m_LoginBonusPrize.GetByIdAndNo(loginBonusId, next).Count == 0 && mLoginBonus is { kind: m_LoginBonus.Kind.Normal } m) return m.loopNo;
            return next;
        }
    }

    [JsonIgnore] public bool IsNextSheet => m_LoginBonusPrize.GetByIdAndNo(loginBonusId, nextLoginBonusPrizeNo).Count > 0;
    [JsonIgnore] public bool IsLast => IsSheetLast && !IsNextSheet;

    public void Copy(u_LoginBonus o)
    {
        loginBonusId = o.loginBonusId;
        no = o.no;
        loginNum = o.loginNum;
        totalNum = o.totalNum;
        lastReceiveTime = o.lastReceiveTime;
        nextReceiveTime = o.nextReceiveTime;
    }
}
