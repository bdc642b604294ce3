using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Input;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;

namespace Game.Common.Widgets;

/// <summary>The press-and-hold explanation balloon: shown next to the finger, hidden when the touch ends.</summary>
public sealed class CommonInfoWindow : SingletonComponent<CommonInfoWindow>
{
    public const int limitY = 200;
    public const int offsetY = 55;

    public MoveTransform? moveTrf;
    public UILabel? titleLbl, infoLbl;
    public GameObject? cmnObj, sklObj, pecObj;
    public UILabel? sklTitleLbl, sklInfoLbl, pecTitleLbl, pecInfoLbl;
    bool isInit, touchOpen;

    // The body the balloon shows and hides: the mover's object, or the one built when no scene supplied it.
    GameObject? builtBody;

    // What the skill and peculiarity bodies show. The detail panels of the character screens would report it;
    // until they come with the shared UI objects the window keeps it itself.
    u_Skill? shownSkill;
    m_Peculiarity? shownPec;

    GameObject? Body => moveTrf != null ? moveTrf.gameObject : builtBody;

    // The pointer in screen pixels; a device's position it cannot report (infinite or the largest float) reads as the origin.
    static Vector2 TouchPixels()
    {
        var p = InputSystem.Current?.pointerPixels ?? Vector2.Zero;
        static bool Usable(float v) => float.IsFinite(v) && Math.Abs(v) != float.MaxValue;
        return Usable(p.X) && Usable(p.Y) ? p : Vector2.Zero;
    }

    /// <summary>The balloon's y for a touch: offset above it, never above the limit.</summary>
    public static float PlaceY(float touchY) => touchY + offsetY >= limitY ? limitY : touchY + offsetY;

    /// <summary>The side of the balloon: 0 on the left half of the screen, 1 on the right.</summary>
    public static int Side(float screenX, float screenWidth) => screenX < screenWidth / 2 ? 0 : 1;

    public bool IsShown => Body is { } b && b.activeSelf;

    /// <summary>The skill the skill body shows, or null.</summary>
    public u_Skill? ShownSkill => shownSkill;

    /// <summary>The master peculiarity the peculiarity body shows, or null.</summary>
    public m_Peculiarity? ShownPeculiarity => shownPec;

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        moveTrf?.Init(null);
    }

    protected override void Awake()
    {
        base.Awake();
        // The body starts hidden; a balloon opened by the access that creates it must stay up.
        if (!IsInstance) return;
        if (Body == null) Build();
        Body!.SetActive(false);
    }

    // The balloon made by the first access: a panel above the screens with a body holding the plain, the skill
    // and the peculiarity texts.
    void Build()
    {
        var panel = gameObject.AddComponent<UIPanel>();
        panel.depth = 1100;
        var body = WidgetBuild.Window(transform, "Body", 320, 120, 0, 0, 60);
        builtBody = body.gameObject;
        (cmnObj, titleLbl, infoLbl) = BuildTexts(body.transform, "Common");
        (sklObj, sklTitleLbl, sklInfoLbl) = BuildTexts(body.transform, "Skill");
        (pecObj, pecTitleLbl, pecInfoLbl) = BuildTexts(body.transform, "Peculiarity");
    }

    static (GameObject, UILabel, UILabel) BuildTexts(Transform parent, string name)
    {
        var go = WidgetBuild.Child(parent, name);
        var title = WidgetBuild.Label(go.transform, "Title", "", 20, new Engine.Core.Color(0.85f, 0.75f, 0.45f, 1f), 5, 0, 35, 290, 28, UILabelAlignment.Center);
        var info = WidgetBuild.Label(go.transform, "Info", "", 16, Engine.Core.Color.white, 5, 0, -15, 290, 60, UILabelAlignment.Center);
        return (go, title, info);
    }

    /// <summary>Shows the balloon for the current touch; moved only when it was hidden or its content changed.</summary>
    public void Open(string title, string info, u_Skill? skill = null, u_Peculiarity? peculiarity = null)
    {
        var touch = TouchPixels();
        var ui = UISystem.Current;
        var local = ui != null ? ui.root.ScreenToUI(new Vector2(touch.X, touch.Y)) : new Vector2(touch.X, touch.Y);
        if (SkillPecCheck(title, info, skill, peculiarity)) transform.localPosition = new Vector3(local.X, PlaceY(local.Y), 0);
        Init();
        QarnSound.PlaySE(GameSound.SeList.Select);
        SetTexts(title, info);
        moveTrf?.TeleportationIndex(Side(touch.X, ui?.root.screenWidth ?? 960));
    }

    public void Open2(string title, string info, float x, float y, float z)
    {
        if (SkillPecCheck(title, info, null, null)) transform.localPosition = new Vector3(x, PlaceY(y), z);
        Init();
        QarnSound.PlaySE(GameSound.SeList.Select);
        SetTexts(title, info);
        moveTrf?.TeleportationIndex(x < 0 ? 0 : 1);
    }

    /// <summary>Shows the body the content needs and tells whether the balloon must be placed anew.</summary>
    bool SkillPecCheck(string title, string info, u_Skill? skill, u_Peculiarity? peculiarity)
    {
        bool changed = false;
        if (Body is { } body && !body.activeSelf)
        {
            body.SetActive(true);
            changed = true;
        }
        if ((titleLbl.IsAlive() && titleLbl.text != title) || (infoLbl.IsAlive() && infoLbl.text != info)) changed = true;

        if (skill != null)
        {
            bool hidden = sklObj != null && !sklObj.activeSelf;
            if (shownSkill != null && shownSkill.skillId == skill.skillId) changed |= hidden;
            else
            {
                shownSkill = skill;
                changed = true;
            }
            SetLabel(sklTitleLbl, title);
            SetLabel(sklInfoLbl, info);
            ShowOnly(sklObj);
            return changed;
        }
        if (peculiarity != null)
        {
            bool hidden = pecObj != null && !pecObj.activeSelf;
            if (shownPec != null && peculiarity.mpec != null && shownPec.id == peculiarity.mpec.id) changed |= hidden;
            else
            {
                shownPec = peculiarity.mpec;
                changed = true;
            }
            SetLabel(pecTitleLbl, title);
            SetLabel(pecInfoLbl, info);
            ShowOnly(pecObj);
            return changed;
        }
        ShowOnly(cmnObj);
        return changed;
    }

    void ShowOnly(GameObject? shown)
    {
        cmnObj?.SetActive(cmnObj == shown);
        sklObj?.SetActive(sklObj == shown);
        pecObj?.SetActive(pecObj == shown);
    }

    static void SetLabel(UILabel? lbl, string text)
    {
        if (lbl.IsAlive()) lbl.text = text;
    }

    void SetTexts(string title, string info)
    {
        SetLabel(titleLbl, title);
        SetLabel(infoLbl, info);
    }

    public void Close()
    {
        if (!IsShown) return;
        Body!.SetActive(false);
        touchOpen = false;
    }

    protected override void Update()
    {
        if (!IsShown) return;
        if (InputSystem.Current?.isTouchHeld ?? false) touchOpen = true;
        else if (touchOpen) Close();
    }
}
