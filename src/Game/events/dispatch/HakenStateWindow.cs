/*
 * Shows a dispatch under way and lets the player call it off. Init wires the buttons and keeps the
 * caller's action; Open then stores the dispatch and redraws its panel, member places and rate.
 * The cancel button asks first, and a yes hands the dispatch to that action, since no request is
 * sent from here.
 */
using Engine.Core;
using Engine.UI;
using Game.Chara.Ui;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Events.Dispatch;

/// <summary>A running dispatch: its panel, the members away and their chance, and the cancel after a confirmation.</summary>
public sealed class HakenStateWindow : Component
{
    public const int CancelTextId = 151083412;

    public GameObject? windowObj;
    public UIButton? canselBtn;
    public UIButton? closeBtn;
    public HakenInfoComp? hInfoComp;
    public HakenInfoRate? hInfoRate;
    public List<CharacterInfoComp> selCharaList = [];

    public m_Dispatch? mDispatch { get; private set; }
    public bool IsOpen => windowObj is { activeSelf: true };

    Action<m_Dispatch>? clickAction;
    bool isInit;

    /// <summary>
    /// Has to run before Open, which does not call it; until then the buttons have no handlers and
    /// a confirmed cancel has no action to invoke.
    /// </summary>
    public void Init(Action<m_Dispatch> click_action)
    {
        if (isInit) return;
        isInit = true;
        clickAction = click_action;
        if (canselBtn != null) EventDelegate.Add(canselBtn.onClick, CanselBtnDelegate);
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, Close);
        windowObj?.SetActive(false);
    }

    public void Open(m_Dispatch md)
    {
        mDispatch = md;
        windowObj?.SetActive(true);
        if (hInfoComp != null)
        {
            hInfoComp.mDispatch = md;
            hInfoComp.DispUpdate();
        }
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mDispatch is not { } md) return;
        var members = DispatchEntryRules.Members(md.uDispatch?.DispatchUnitIds() ?? []);
        DispatchPlaces.Show(selCharaList, [], md.maxCharaNum, members);
        hInfoRate?.SetInfoRate(md, members);
    }

    public void Close() => windowObj?.SetActive(false);

    public void CanselBtnDelegate()
    {
        // Captured before the question, so the answer applies to the dispatch asked about even if
        // Open stores another meanwhile.
        if (mDispatch is not { } md) return;
        ShellServices.Current.WindowOpen(CancelTextId, ok =>
        {
            if (!ok) return;
            clickAction?.Invoke(md);
            Close();
        });
    }
}
