using Engine.Core;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Foundation;
using Game.Media;

namespace Game.Shop.ItemShop;

/// <summary>
/// The shop scene "ShopScene02": its three ways in (a plain scene change shows the top list; <see cref="SetShopExtra"/>
/// shows one shop and returns to the scene it came from; <see cref="Open"/> adds the scene over another one and runs
/// an end action when it closes) and its steps, the top list or one shop's view.
/// </summary>
public sealed class ShopManager02 : Component
{
    public const string THIS_SCENE_NAME = SceneName.ShopScene02;

    public enum Step { None = 0, Top = 1, Crystal = 2, Premium = 3, Item = 4, Limited = 5, ExtraLimited = 6, ExtraLimited2 = 7 }

    sealed class Entry
    {
        public Action? EndAction;
        public m_Shop? addOpenShop;
        public bool extraChange;
        public string extraSceneName = "";
        public int magicNo;
        public m_Shop? extramShop;
    }

    static Entry E => RuntimeServices.Of<Entry>();

    public ShopGameObject02? sGobj;
    public Step nowStep { get; private set; }
    public m_Shop? currentShop { get; private set; }
    public bool isStepChange { get; private set; }

    public static bool IsActive => ShellServices.Current.IsSceneLoaded(THIS_SCENE_NAME);
    public bool IsCurrentScene => ShellServices.Current.CurrentScene() == THIS_SCENE_NAME;

    public static void Open(m_Shop ms, Action? end_action)
    {
        var e = E;
        e.addOpenShop = ms;
        e.EndAction = end_action;
        ShellServices.Current.SceneAdditive(THIS_SCENE_NAME);
    }

    public static void Close()
    {
        var e = E;
        var end = e.EndAction;
        e.addOpenShop = null;
        e.EndAction = null;
        ShellServices.Current.UnloadScene(THIS_SCENE_NAME);
        end?.Invoke();
    }

    public static void SetShopExtra(m_Shop ms, int number, string return_scene)
    {
        var e = E;
        e.extraChange = true;
        e.extraSceneName = string.IsNullOrEmpty(return_scene) ? ShellServices.Current.CurrentScene() : return_scene;
        e.extramShop = ms;
        e.magicNo = number;
        ShellServices.Current.SceneChange(THIS_SCENE_NAME);
    }

    public static int GetShopExtra() => E.magicNo;

    /// <summary>The screen about to open shows the top list: a scene change to it, but for one shop's view asked for.</summary>
    public static bool OpensOnTop => ShellServices.Current.CurrentScene() == THIS_SCENE_NAME && !(E.extraChange && E.extramShop != null);

    public static void ExtraReturn()
    {
        var e = E;
        if (!e.extraChange) return;
        e.extraChange = false;
        ShellServices.Current.SceneChange(e.extraSceneName);
    }

    protected override void Start()
    {
        sGobj ??= GetComponent<ShopGameObject02>();
        sGobj?.Init(this);
        ShellServices.Current.TakeOverTipsIn();
        var e = E;
        if (IsCurrentScene)
        {
            if (!e.extraChange) ChangeStep(Step.Top);
            else
            {
                nowStep = Step.Top;
                if (e.extramShop != null) ChangeCurrentShop(e.extramShop);
                else ChangeStep(Step.Top);
            }
        }
        else
        {
            nowStep = Step.Top;
            if (e.addOpenShop != null) ChangeCurrentShop(e.addOpenShop);
        }
    }

    public void ChangeCurrentShop(m_Shop ms)
    {
        if (isStepChange || nowStep != Step.Top) return;
        int step = ShopListRules.StepOf(ms.cate);
        if (step == 0)
        {
            Debug.LogError("謎のショップカテゴリが選択されました。cate=" + (int)ms.cate);
            return;
        }
        currentShop = ms;
        ChangeStep((Step)step);
    }

    /// <summary>
    /// Closes the view on show and, once the navigator of another shop has slid out, opens the next step's view with
    /// its navigator; calls while a change runs are ignored.
    /// </summary>
    public void ChangeStep(Step next)
    {
        if (next == nowStep || isStepChange) return;
        if (next == Step.Top) currentShop = null;
        isStepChange = true;
        var view = sGobj;
        if (view == null)
        {
            OpenStep(next);
            return;
        }
        // The next step opens once the old list has slid out and the navigator has gone, if she goes.
        int pending = 2;
        void Done()
        {
            if (--pending == 0) OpenStep(next);
        }
        switch (nowStep)
        {
            case Step.Top: view.CloseTop(Done); break;
            case Step.Item or Step.Limited or Step.ExtraLimited or Step.ExtraLimited2: view.CloseItem(Done); break;
            default: Done(); break;
        }
        view.RemoveCheckShopNavi(currentShop, Done);
    }

    void OpenStep(Step next)
    {
        if (!this) return;
        var view = sGobj;
        switch (next)
        {
            case Step.Top: view?.OpenTop(); break;
            case Step.Crystal: ShopServices.Current.OpenPayment(BackButton); break;
            case Step.Premium: view?.OpenPremium(currentShop!, BackButton); break;
            case Step.Item or Step.Limited or Step.ExtraLimited or Step.ExtraLimited2: view?.OpenItem(currentShop!); break;
        }
        view?.SetShopNavi(currentShop);
        nowStep = next;
        isStepChange = false;
    }

    public void BackButton()
    {
        if (nowStep is Step.Top or Step.Item or Step.Limited or Step.ExtraLimited or Step.ExtraLimited2)
            QarnSound.PlaySE((int)GameSound.SeList.Cancel);
        if (IsCurrentScene)
        {
            if (E.extraChange) ExtraReturn();
            else if (nowStep == Step.Top) EndScene();
            else ChangeStep(Step.Top);
            return;
        }
        AddtiveClose();
    }

    public void EndScene() => ShellServices.Current.SceneChange(SceneName.HomeScene);

    public void AddtiveClose()
    {
        sGobj?.C2dDestroyFast();
        Close();
    }
}
