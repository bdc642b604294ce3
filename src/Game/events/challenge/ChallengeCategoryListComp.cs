/*
 * Draws one challenge for one event id and passes a claim to the handler given to Init, without
 * sending anything itself. SetChallenge stores the pair and DispUpdate derives the buttons, stamp,
 * bar, count and prizes from it, so the row can be given another challenge without binding its
 * buttons again.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using State = Game.Data.Master.m_Challenge.State;

namespace Game.Events.Challenge;

/// <summary>One challenge row: its goal, progress, prizes, the receive button, the help button and the received stamp.</summary>
public sealed class ChallengeCategoryListComp : Component
{
    public UIButton? uiBtn;
    public UIButton? helpBtn;
    public UILabel? titleLbl;
    public List<PrizeComp> prizeComps = [];
    public UILabel? categorySpr;
    public UITexture? stateBar;
    public UILabel? stateLbl;
    public GameObject? recivedObj;

    /// <summary>The full width of the progress bar.</summary>
    public int barWidth = 200;

    public int eventId { get; private set; }
    public m_Challenge? mChallenge { get; private set; }
    public Action<m_Challenge>? clickAction;
    public float BarValue { get; private set; }

    bool isInit;

    public void Init(Action<m_Challenge> click)
    {
        if (isInit) return;
        isInit = true;
        clickAction = click;
        // The challenge is read at the moment of the click, so the button claims the one the row
        // shows then; an empty row ignores clicks.
        if (uiBtn != null) EventDelegate.Add(uiBtn.onClick, () => { if (mChallenge != null) clickAction?.Invoke(mChallenge); });
        if (helpBtn != null) EventDelegate.Add(helpBtn.onClick, HelpButtonDelegate);
    }

    public void Init(int ev, m_Challenge c, Action<m_Challenge> click)
    {
        // The handler counts only on the first call; later calls just change the challenge.
        Init(click);
        SetChallenge(ev, c);
    }

    public void SetChallenge(int ev, m_Challenge c)
    {
        eventId = ev;
        mChallenge = c;
        DispUpdate();
    }

    public void DispUpdate()
    {
        if (mChallenge is not { } c) return;
        var s = c.CheckState(eventId);
        if (titleLbl != null) titleLbl.text = c.InfoText;
        if (categorySpr != null) categorySpr.text = c.NameText;
        bool receive, receiveOn, help;
        // With a help text, help shows while not reached and receive once reached, never both.
        // With a help button but no help text, receive stays visible but disabled until reached.
        // Without a help button, receive appears only when reached. A claimed challenge shows
        // neither button.
        if (helpBtn != null && c.helpId != 0) (receive, receiveOn, help) = (s == State.Clear, s == State.Clear, s == State.NotClear);
        else if (helpBtn != null) (receive, receiveOn, help) = (s != State.Recived, s == State.Clear, false);
        else (receive, receiveOn, help) = (s == State.Clear, s == State.Clear, false);
        if (uiBtn != null)
        {
            uiBtn.gameObject.SetActive(receive);
            uiBtn.isEnabled = receiveOn;
        }
        helpBtn?.gameObject.SetActive(help);
        recivedObj?.SetActive(s == State.Recived);
        var (p, divisor) = ChallengeListRules.Progress(c, eventId);
        // The cast keeps the fraction: 1 of 4 gives 0.25 and, at barWidth 200, a bar 50 wide.
        // Progress beyond the goal stops at a full bar, though the label below prints p unclamped.
        BarValue = Math.Clamp((float)p / divisor, 0, 1);
        if (stateBar != null)
        {
            stateBar.gameObject.SetActive(BarValue > 0);
            // The width is cut to a whole number and kept at 1 or more: 1 of 1000 gives 0.2, cut
            // to 0, so 1 is used.
            stateBar.width = Math.Max(1, (int)(barWidth * BarValue));
        }
        if (stateLbl != null) stateLbl.text = p.ToString(CultureInfo.InvariantCulture) + " / " + divisor.ToString(CultureInfo.InvariantCulture);
        var prizes = m_PrizeSet.GetPrizeList(c.prizeSetNo);
        for (int i = 0; i < prizeComps.Count; i++)
        {
            // Spare slots are hidden; prizes beyond the number of slots are not shown.
            prizeComps[i].gameObject.SetActive(i < prizes.Count);
            if (i < prizes.Count) prizeComps[i].SetPrize(prizes[i]);
        }
    }

    public void HelpButtonDelegate()
    {
        if (mChallenge is { helpId: not 0 } c) ShellServices.Current.OpenHelp(c.helpId, null);
    }
}
