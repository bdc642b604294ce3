using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Media;

namespace Game.Arena;

/// <summary>The season's result banner: the player's final total place, shown before the total ranking rewards.</summary>
public sealed class ArenaResultComp : Component
{
    public GameObject? windowObj;
    public UILabel? orderNoTop3Lbl;
    public UILabel? orderNoLbl;
    public List<UIButton> closeBtns = [];

    Action? closeAction;
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        foreach (var b in closeBtns) EventDelegate.Add(b.onClick, Close);
        windowObj?.SetActive(false);
    }

    /// <summary>The last place with a prize: the highest rank row of the total ranking setting's prizes; 10 without an arena.</summary>
    public static int LastPrizedPlace(m_Arena? arena)
    {
        if (arena == null) return 10;
        int group = arena.mTotalRankingSetting?.prizeGroupNo ?? 0;
        return m_EventPrize.GetByGroupNo(group).Where(p => p.kind == m_EventPrize.Kind.Rank).Select(p => p.prm).DefaultIfEmpty(0).Max();
    }

    /// <summary>How a place shows: on the top-three plate, on the plain plate, or not at all past the last prized place.</summary>
    public static (bool Top3, bool Plain) PlaceShown(int place, int lastPrized) =>
        place > 3 || place > lastPrized ? (false, place <= lastPrized) : (true, false);

    public void Open(Action? close)
    {
        Init();
        QarnSound.PlaySEDucking(GameSound.SeList.Reward_Item);
        closeAction = close;
        int o = ArenaUtil.ArenaOrderNo;
        var (top3, plain) = PlaceShown(o, LastPrizedPlace(m_Arena.GetActiveArena()));
        string text = o.ToString(CultureInfo.InvariantCulture) + "位";
        if (orderNoTop3Lbl != null)
        {
            orderNoTop3Lbl.gameObject.SetActive(top3);
            orderNoTop3Lbl.text = text;
        }
        if (orderNoLbl != null)
        {
            orderNoLbl.gameObject.SetActive(plain);
            orderNoLbl.text = text;
        }
        windowObj?.SetActive(true);
    }

    void Close()
    {
        windowObj?.SetActive(false);
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
    }
}
