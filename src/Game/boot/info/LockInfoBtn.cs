using Engine.Core;
using Engine.UI;
using Game.Boot.Services;
using Game.Common.Widgets;

namespace Game.Boot.Info;

/// <summary>
/// The overlay on a menu button that is still locked: holding it explains the lock, and the guarded button stays
/// disabled until the player holds the lock's flag. Hidden when the lock is open or unknown.
/// </summary>
public class LockInfoBtn : Component
{
    /// <summary>The lock ids of the menu buttons (the lock rows' ids).</summary>
    public enum Id2Btn
    {
        Deck = 7300, Mission = 7400, Dispatch = 7500, Chara = 7600, Gacha = 7800, Shop = 7900,
        Report = 10010, Challenge = 10020, Infomation = 10030, Panel = 10040, EtcMenu = 10050,
        MissionFree = 4110, MissionChara = 4120, MissionSp = 4130, MissionChronicle = 4170,
        CharaTop = 6000, CharaStatus = 6100, CharaPresent = 6200, CharaBuildUp = 6300, CharaSkillUp = 6400,
        CharaEquip = 6500, CharaLimitBreak = 6600,
    }

    /// <summary>The lock row of an id, or null; the lock table comes with the world master data.</summary>
    public static Func<int, LockInfo?> LockSource => BootServices.Current.LockSource;

    public Id2Btn btnType;
    public UIButton? lockBtn;
    public bool lockFlag;

    protected virtual int LockId => (int)btnType;

    protected override void Start()
    {
        var row = LockSource(LockId);
        if (row == null || row.IsUnlocking)
        {
            gameObject.SetActive(false);
            return;
        }
        var info = GetComponent<CommonInfoBtn>() ?? gameObject.AddComponent<CommonInfoBtn>();
        info.SetText(row.NameText, row.InfoText);
        if (lockBtn) lockFlag = true;
    }

    protected override void Update()
    {
        if (lockFlag && lockBtn.IsAlive() && lockBtn.isEnabled) lockBtn.isEnabled = false;
    }
}

/// <summary>The lock overlay for a lock named by its row id rather than by a menu button.</summary>
public sealed class LockInfoBtn2Id : LockInfoBtn
{
    public int mLockId;

    protected override int LockId => mLockId;
}
