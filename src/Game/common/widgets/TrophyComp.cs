using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Foundation;
using Game.Net;

namespace Game.Common.Widgets;

/// <summary>
/// The trophy widget: the decorated trophy's icon (the default trophy where there is none), hidden while the game
/// has trophies switched off. A widget with a display callback also follows the player's own display switch.
/// </summary>
public sealed class TrophyComp : Component
{
    public const int DEFAULT_TROPHY_ID = 19000000;
    public const string TrophyCompName = "TrophyComp_list";

    public UITexture? uiTex;
    public UIButton? pressedBtn;
    public GameObject? selectObj;
    public UILabel? nameLbl;
    public m_Item? mItem { get; private set; }

    Action<TrophyComp>? selectDelegate;
    Action<bool>? dispChangeDelegate;
    bool isInit;
    bool registered;
    public bool IsLoadTex { get; private set; }

    static bool Regulation => m_GameRegulation.instance?.trophySystemRegulation ?? false;

    /// <summary>Trophies show when the game has them on and the player's switch is set; setting writes the switch.</summary>
    public static bool IsEnable
    {
        get => Regulation && SwitchStateSave.GetTrophyFlag();
        set => SwitchStateSave.SetTrophyFlag(value);
    }

    static List<TrophyComp> Live
    {
        get
        {
            if (StaticValue.GetParam(TrophyCompName) is not List<TrophyComp> list) StaticValue.SetParam(TrophyCompName, list = []);
            return list;
        }
    }

    public static void ChangeDisp(bool flag)
    {
        IsEnable = flag;
        UpdateDisp();
    }

    public static void SwapDisp() => ChangeDisp(!IsEnable);

    public static void UpdateDisp()
    {
        foreach (var t in Live.ToList()) t.UpdateTrophyDispObj();
    }

    /// <summary>Saves the switch list when it changed since it was last saved.</summary>
    public static void Release() => SwitchStateSave.SaveFlag();

    public static void AddTrophy(TrophyComp t)
    {
        if (!Live.Contains(t)) Live.Add(t);
    }

    public static void DestroyTemp(TrophyComp t)
    {
        if (StaticValue.GetParam(TrophyCompName) is not List<TrophyComp> list) return;
        list.Remove(t);
        if (list.Count == 0) StaticValue.SetParam(TrophyCompName, null);
    }

    public void Init(Action<TrophyComp>? select, Action<bool>? dispChange)
    {
        if (isInit) return;
        isInit = true;
        selectDelegate = select;
        dispChangeDelegate = dispChange;
        if (pressedBtn != null) EventDelegate.Add(pressedBtn.onClick, () =>
        {
            if (selectDelegate != null && mItem != null) selectDelegate(this);
        });
        SetSelectObject(false);
        ChangeTrophyDispObj(IsEnable);
        AddTrophy(this);
        registered = true;
    }

    public void UpdateTrophyDispObj() => ChangeTrophyDispObj(IsEnable);

    void ChangeTrophyDispObj(bool flag)
    {
        gameObject.SetActive(flag);
        if (dispChangeDelegate != null)
        {
            dispChangeDelegate(flag);
            return;
        }
        if (!flag && Regulation) gameObject.SetActive(true);
    }

    public void SetSelectObject(bool on) => selectObj?.SetActive(on);

    /// <summary>Shows a trophy; none (or id 0) shows the default trophy. Nothing happens while the game has trophies off.</summary>
    public void SetTrophy(m_Item? item)
    {
        if (!Regulation) return;
        if (item == null || item.id == 0) item = m_Item.GetById(DEFAULT_TROPHY_ID);
        mItem = item;
        if (nameLbl != null) nameLbl.text = item.NameText;
        if (uiTex == null)
        {
            IsLoadTex = false;
            return;
        }
        IsLoadTex = true;
        uiTex.gameObject.SetActive(true);
        LoadIcon();
    }

    void LoadIcon()
    {
        if (uiTex == null || mItem == null || !Runtime.HasCurrent) return;
        IsLoadTex = false;
        IconManage.IconLoad2Tex(QarnUtility.TrophyIconTextureFileName(mItem.prm1), uiTex, null, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    protected override void Update()
    {
        if (IsLoadTex && gameObject.activeInHierarchy && uiTex != null) LoadIcon();
    }

    protected override void OnDestroy()
    {
        if (registered) DestroyTemp(this);
    }
}
