/*
 * Opens the home menu and routes the press of each entry. Init gives ClickDelegate to the entries,
 * which call it with their own type; it asks HomeMenuRules for a target scene first and otherwise
 * opens the popup or page of that type. The entries decide their visibility through Shown, which
 * passes the store, the system and the regulation's switches to the same rules. OpenBtnDelegate
 * runs Init itself, so it may be the first call.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Media;

namespace Game.Home;

/// <summary>The home menu: profile, follows, items, album, data linkage, options, licences, help, serial code, comic, login bonus, contact.</summary>
public sealed class HomeMenuWindow : Component
{
    public enum BtnType
    {
        Profile = 0,
        Follow = 1,
        Item = 2,
        Album = 3,
        Data = 4,
        Option = 5,
        Lisence = 6,
        Help = 7,
        Serial = 8,
        Comic = 9,
        LoginBonus = 10,
        ContactUs = 11,
    }

    public const int HelpPageId = 20;
    public const int ComicPageId = 90;
    public const int ContactTextId = 152006011;

    public GameObject? windowObj;
    public UIButton? closeBtn;
    public HomePolicyWindow? policyWindow;
    public List<HomeMenuBtnComp> btnList = [];
    public UIGrid? uiGrid;
    bool isInit;

    public bool IsOpen => windowObj != null && windowObj.activeSelf;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () => windowObj?.SetActive(false));
        policyWindow?.Init();
        foreach (var b in btnList) b.Init(ClickDelegate);
        uiGrid?.Reposition();
        windowObj?.SetActive(false);
    }

    public void OpenBtnDelegate()
    {
        Init();
        // Init does its work only once, so visibility and availability are checked again at each
        // opening, before the grid is laid out.
        foreach (var b in btnList) b.SetActivateCheck();
        uiGrid?.Reposition();
        windowObj?.SetActive(true);
    }

    public void ClickDelegate(BtnType type)
    {
        var services = HomeServices.Current;
        if (HomeMenuRules.TargetScene(type) is { } scene)
        {
            // Serial has a target scene, which lets its entry test whether that scene is built,
            // but it opens as a popup instead of a scene change.
            if (type == BtnType.Serial) PopupSerial.Open(null);
            else
            {
                QarnSound.PlaySE((GameSound.SeList)2);
                ShellServices.Current.SceneChange(scene);
            }
            return;
        }
        switch (type)
        {
            case BtnType.Data: services.OpenUserLinkage(); break;
            case BtnType.Option: OptionManager.Open(null, (int)OptionManager.TabNo.None); break;
            case BtnType.Lisence:
                // Without a policy window the press opens the terms of service directly.
                if (policyWindow != null) policyWindow.Open();
                else services.OpenPolicy(HomePolicyWindow.TermsOfService);
                break;
            case BtnType.Help: services.OpenWebPage(HelpPageId); break;
            case BtnType.Comic: services.OpenWebPage(ComicPageId); break;
            case BtnType.LoginBonus: LoginBonusManager02.ManualOpen(null); break;
            case BtnType.ContactUs:
                var lines = Game.Data.Local.TextManage.GetTextAll(ContactTextId) ?? [];
                // A missing or null line becomes empty text, so a list with one line gives a title
                // and an empty body instead of an index error.
                string Line(int i) => i < lines.Count ? lines[i] ?? "" : "";
                ShellServices.Current.Confirm(Line(0), Line(1), "OK", "キャンセル", ok => { if (ok) services.OpenContact(); });
                break;
        }
    }

    /// <summary>Whether the entry is shown in this build (the regulation's switches read now).</summary>
    public static bool Shown(BtnType type)
    {
        var r = m_GameRegulation.instance;
        // Without a regulation the switches count as off, which hides Data, and hides Serial on
        // the GOOGLE and APPLE stores.
        return HomeMenuRules.IsShown(type, Game.Common.CommonUtil.GetStore, Game.Common.CommonUtil.GetOsType,
            r?.loginEnabled ?? false, r?.googleSerialCodeEnable ?? false, r?.iosSerialCodeEnable ?? false);
    }
}
