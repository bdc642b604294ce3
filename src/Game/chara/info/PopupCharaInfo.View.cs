using Engine.Core;
using Engine.Effects;
using Engine.UI;
using Game.Data.User;
using Game.Media;

namespace Game.Chara.Info;

// The view button: the popup's interface goes and the character's standing figure stands alone until a touch.
public sealed partial class PopupCharaInfo
{
    public UIButton? viewBtn;
    /// <summary>Where the figure stands in view mode, the backdrop behind it, and the full-screen touch that ends it.</summary>
    public GameObject? viewYard, viewBackObj;
    public Camera? viewCamera;
    public UIButton? viewEndBtn;
    /// <summary>The figure shown in view mode.</summary>
    public Chara2DManager? viewFigure { get; private set; }
    public bool IsViewMode { get; private set; }
    int viewLoadNo;

    /// <summary>Told when view mode starts (true) and ends (false).</summary>
    public Action<bool>? ViewAction;

    public void SetViewAction(Action<bool>? callback) => ViewAction = callback;

    void InitView()
    {
        if (viewBtn != null) EventDelegate.Add(viewBtn.onClick, ViewBtnDelegate);
        if (viewEndBtn != null) EventDelegate.Add(viewEndBtn.onClick, ViewEnd);
        ShowView(false);
    }

    /// <summary>The character shown (its form when the switch chose one).</summary>
    u_Chara? Shown => isTransform ? transformUcharaList[transIndex] : current;

    void ViewBtnDelegate()
    {
        if (dispMode == DispMode.Half || IsViewMode || IsSendHttp || Shown is not { } uc) return;
        if (dispMode == DispMode.UIOnly)
        {
            OwnerView();
            return;
        }
        if (viewYard == null || viewCamera == null) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        IsViewMode = true;
        ViewAction?.Invoke(true);
        ShowView(true);
        int no = ++viewLoadNo;
        Chara2DManager.CreateExtraChara(uc.mChara.mCharaConf, viewCamera, viewYard, figure =>
        {
            if (figure == null)
            {
                // No figure to show: view mode ends at once.
                if (no == viewLoadNo && IsViewMode) ViewEnd();
                return;
            }
            if (no != viewLoadNo || !IsViewMode || IsDestroyed)
            {
                figure.DestroyWork();
                return;
            }
            viewFigure = figure;
            figure.cBody?.SetAlpha(1f);
            figure.cBody?.SetImagePosition(-3, 0);
            figure.cBody?.MoveImage(0, 0, 0.5f, 0, null, Engine.Tweening.Ease.OutQuint);
        }, Game.Assets.ResourceLoader.CacheLevel.c);
    }

    /// <summary>
    /// Interface-only mode has no figure of its own: the owner's stands alone (its view action shows it) while the
    /// body fades out; without an owner to show one, view mode does not start.
    /// </summary>
    void OwnerView()
    {
        if (ViewAction == null) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        IsViewMode = true;
        ViewAction(true);
        TweenAlpha.Begin(gameObject, UiOnlyOutTime, 0);
        viewEndBtn?.gameObject.SetActive(true);
    }

    /// <summary>A touch in view mode: the figure goes and the interface comes back.</summary>
    void ViewEnd()
    {
        if (!IsViewMode) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        IsViewMode = false;
        if (dispMode == DispMode.UIOnly)
        {
            viewEndBtn?.gameObject.SetActive(false);
            TweenAlpha.Begin(gameObject, UiOnlyOutTime, 1);
            ViewAction?.Invoke(false);
            return;
        }
        ViewClear();
        ShowView(false);
        ViewAction?.Invoke(false);
    }

    void ViewClear()
    {
        viewLoadNo++;
        viewFigure?.DestroyWork();
        viewFigure = null;
    }

    void ShowView(bool on)
    {
        viewBackObj?.SetActive(on);
        viewEndBtn?.gameObject.SetActive(on);
        viewYard?.SetActive(on);
        fullObj?.SetActive(!on && dispMode != DispMode.Half);
        moveTrf?.gameObject.SetActive(!on && dispMode != DispMode.UIOnly);
    }
}
