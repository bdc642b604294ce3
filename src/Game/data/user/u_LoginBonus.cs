using System.Text.Json.Serialization;
using Game.Common;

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
