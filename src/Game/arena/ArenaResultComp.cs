using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Media;

namespace Game.Arena;

/// <summary>The season's result banner: the player's final total place, shown before the total ranking rewards.</summary>
public sealed class ArenaResultComp : Component
{
    public const string ANIM_PLAY_BOOL = "Play_bool";

    public GameObject? windowObj;
    /// <summary>Plays the banner in while "Play_bool" is set.</summary>
    public Engine.Animation.Animator? animCtrl;
    /// <summary>The final place: 1 to 3 on their laurel digits, the other prized places in digits.</summary>
    public Common.Widgets.SpriteNumberAnim? orderNoSpr1_3, orderNoSpr;
    public List<UIButton> closeBtns = [];

    Action? closeAction;
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        animCtrl?.SetBool(ANIM_PLAY_BOOL, false);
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
        Place(orderNoSpr1_3, top3, o);
        Place(orderNoSpr, plain, o);
        windowObj?.SetActive(true);
        animCtrl?.SetBool(ANIM_PLAY_BOOL, true);
    }

    static void Place(Common.Widgets.SpriteNumberAnim? digits, bool shown, int place)
    {
        digits?.gameObject.SetActive(shown);
        if (shown) digits?.SetNum(place, false);
    }

    void Close()
    {
        animCtrl?.SetBool(ANIM_PLAY_BOOL, false);
        windowObj?.SetActive(false);
        var a = closeAction;
        closeAction = null;
        a?.Invoke();
    }
}
