/*
 * Connects the title's widgets to the start flow. The manager calls Init, which binds the buttons,
 * adapts the view to edition and platform, and requests the logo; IsReady turns true when that
 * request ends. A press on start asks TitleRules for the next step, and Follow either opens a
 * window or hands over to TopManager.EndScene.
 */
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Boot.Download;
using Game.Boot.Account;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Boot.Title;

/// <summary>The title scene's view: the buttons, the logo and the three title windows.</summary>
public sealed class TopGameObject : Component
{
    public TopUiPolicyWindow? uiPolycy;
    public TopUiAssetDeleteWindow? uiCacheDel;
    public TopUiAssetDlWindow? uiAssetsDl;
    public UIButton? startBtn, platformChangeBtn, dataDeleteBtn;
    public UILabel? verLbl;
    public GameObject? logoYard, startObj, normalObj, r18Obj;
    public TopManager? tManager;
    bool isInit;

    public bool IsReady { get; private set; }

    /// <summary>
    /// With no user record loaded, the terms count as not accepted.
    /// </summary>
    public static bool IsPolycyFix => u_User.self?.isTermsAgree ?? false;

    /// <summary>
    /// On WebGL this is false whatever the number of pending files, so the download window is not
    /// offered there.
    /// </summary>
    public static bool IsAssetsDl =>
        CommonUtil.GetOsType != (int)CommonUtil.OsType.WEBGL && BundleLoadManager.RequestDownloadFileNum > 0;

    public void Init(TopManager manager)
    {
        // A second call would add the click handlers again and load another logo.
        if (isInit) return;
        isInit = true;
        tManager = manager;
        if (startBtn.IsAlive()) EventDelegate.Add(startBtn.onClick, GameStartDelegate);
        if (platformChangeBtn.IsAlive()) EventDelegate.Add(platformChangeBtn.onClick, PlatformOpenBtnDelegate);
        if (dataDeleteBtn.IsAlive()) EventDelegate.Add(dataDeleteBtn.onClick, DeleteOpenBtnDelegate);
        normalObj?.SetActive(!CommonUtil.IsAdult);
        r18Obj?.SetActive(CommonUtil.IsAdult);
        uiPolycy?.Init(PolycyFixDelegate);
        uiCacheDel?.Init();
        uiAssetsDl?.Init();
        if (verLbl.IsAlive()) verLbl.text = "ver." + CommonVersion.GetBundleVersion();
        if (dataDeleteBtn.IsAlive())
        {
            dataDeleteBtn.isEnabled = IsPolycyFix;
            dataDeleteBtn.gameObject.SetActive(CommonUtil.GetOsType != (int)CommonUtil.OsType.WEBGL);
        }
        platformChangeBtn?.gameObject.SetActive(m_GameRegulation.instance?.loginEnabled ?? false);
        startObj?.SetActive(false);
        // Reset before the load is requested, so a callback that arrives at once is not
        // overwritten.
        IsReady = false;
        ResourceLoader.instance.Load(TitleRules.LogoAssetName(manager.mTitle), loaded =>
        {
            // Set on failure too, so a missing logo does not hold up whoever waits for it. The
            // yard is checked again because it may be destroyed during the load.
            IsReady = true;
            if (loaded.IsSuccess && logoYard.IsAlive()) GameObject.Instantiate(loaded.m_Obj!, logoYard.transform);
        });
    }

    public void FixBtnEnable(bool flag)
    {
        if (startBtn.IsAlive()) startBtn.isEnabled = flag;
    }

    public void BtnLock()
    {
        // Brings up the start caption together with its touch blocker.
        startObj?.SetActive(true);
        if (platformChangeBtn.IsAlive()) platformChangeBtn.isEnabled = false;
        if (dataDeleteBtn.IsAlive()) dataDeleteBtn.isEnabled = false;
    }

    public void GameStartDelegate() => Follow(TitleRules.OnStart(IsPolycyFix, IsAssetsDl, IsTutorial));

    /// <summary>
    /// Enters the flow past the terms check: with files pending it offers the download, otherwise
    /// it ends the scene.
    /// </summary>
    public void PolycyFixDelegate() => Follow(TitleRules.AfterTerms(IsAssetsDl, IsTutorial));

    static bool IsTutorial => TutorialSystem.Progress != TutorialSystem.Finished;

    // The title manager tells the tutorial from home itself once the title call has played.
    void Follow(TitleRules.StartStep step)
    {
        switch (step)
        {
            case TitleRules.StartStep.ShowTerms:
                uiPolycy?.Open();
                break;
            case TitleRules.StartStep.OfferDownload:
                uiAssetsDl?.Open();
                break;
            default:
                // Tutorial and Home both end here. The button is disabled first, so another press
                // cannot call EndScene again.
                FixBtnEnable(false);
                tManager?.EndScene();
                break;
        }
    }

    public void PlatformOpenBtnDelegate() => PopupUserLinkage.Open(null);

    public void DeleteOpenBtnDelegate() => uiCacheDel?.Open();
}
