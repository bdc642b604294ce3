using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Media;

namespace Game.Boot;

/// <summary>The press-and-hold explanation balloon: shown next to the finger, hidden when the touch ends.</summary>
public sealed class CommonInfoWindow : SingletonComponent<CommonInfoWindow>
{
    public const int limitY = 200;
    public const int offsetY = 55;

    public MoveTransform? moveTrf;
    public UILabel? titleLbl, infoLbl;
    public GameObject? cmnObj;
    bool isInit, touchOpen;

    /// <summary>The balloon's y for a touch: offset above it, never above the limit.</summary>
    public static float PlaceY(float touchY) => touchY + offsetY >= limitY ? limitY : touchY + offsetY;

    /// <summary>The side of the balloon: 0 on the left half of the screen, 1 on the right.</summary>
    public static int Side(float screenX, float screenWidth) => screenX < screenWidth / 2 ? 0 : 1;

    public bool IsShown => cmnObj != null && cmnObj.activeSelf;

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
        if (cmnObj == null) Build();
        else cmnObj.SetActive(false);
    }

    // The balloon made by the first access: a panel above the screens with a body and its two labels.
    void Build()
    {
        var panel = gameObject.AddComponent<UIPanel>();
        panel.depth = 1100;
        var body = UiBuild.Window(transform, "Body", 320, 120, 0, 0, 60);
        cmnObj = body.gameObject;
        titleLbl = UiBuild.Label(body.transform, "Title", "", 20, new Engine.Core.Color(0.85f, 0.75f, 0.45f, 1f), 5, 0, 35, 290, 28);
        infoLbl = UiBuild.Label(body.transform, "Info", "", 16, Engine.Core.Color.white, 5, 0, -15, 290, 60);
        cmnObj.SetActive(false);
    }

    /// <summary>Shows the balloon for the current touch; moved only when it was hidden or its texts changed.</summary>
    public void Open(string title, string info)
    {
        var ctrl = Controller.instance;
        var touch = ctrl.TouchPosition;
        var ui = UISystem.Current;
        var local = ui != null ? ui.root.ScreenToUI(new Vector2(touch.X, touch.Y)) : new Vector2(touch.X, touch.Y);
        bool changed = ContentCheck(title, info);
        if (changed) transform.localPosition = new Vector3(local.X, PlaceY(local.Y), 0);
        Init();
        QarnSound.PlaySE(GameSound.SeList.Select);
        SetTexts(title, info);
        moveTrf?.TeleportationIndex(Side(touch.X, ui?.root.screenWidth ?? 960));
    }

    public void Open2(string title, string info, float x, float y, float z)
    {
        if (ContentCheck(title, info)) transform.localPosition = new Vector3(x, PlaceY(y), z);
        Init();
        QarnSound.PlaySE(GameSound.SeList.Select);
        SetTexts(title, info);
        moveTrf?.TeleportationIndex(x < 0 ? 0 : 1);
    }

    bool ContentCheck(string title, string info)
    {
        bool changed = false;
        if (cmnObj != null && !cmnObj.activeSelf)
        {
            cmnObj.SetActive(true);
            changed = true;
        }
        if ((titleLbl && titleLbl!.text != title) || (infoLbl && infoLbl!.text != info)) changed = true;
        return changed;
    }

    void SetTexts(string title, string info)
    {
        if (titleLbl) titleLbl!.text = title;
        if (infoLbl) infoLbl!.text = info;
    }

    public void Close()
    {
        if (!IsShown) return;
        cmnObj!.SetActive(false);
        touchOpen = false;
    }

    protected override void Update()
    {
        if (!IsShown) return;
        if (Controller.instance.TouchPress) touchOpen = true;
        else if (touchOpen) Close();
    }
}
