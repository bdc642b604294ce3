using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;
using Game.Deck.Rules;
using Game.Media;

namespace Game.Deck;

// The deck tutorial's stories: the screen fades out for them and comes back when they end.
public sealed partial class DeckEditGameObject02
{
    public const float AdvFadeSeconds = 0.25f;

    /// <summary>The screen's root panel, faded around a story.</summary>
    public UIPanel? rootPanel;
    /// <summary>What the screen draws and touches go to; off while a story plays.</summary>
    public GameObject? uiCamera;

    /// <summary>A tutorial story is on its way, playing or fading back.</summary>
    public bool IsAdvPlaying { get; private set; }

    /// <summary>
    /// Offers the deck tutorial's story for a moment (<see cref="DeckTutorialStory.LocalStep1"/> entering,
    /// <see cref="DeckTutorialStory.LocalStep2"/> the first unit placed). When one plays, <paramref name="play"/> runs
    /// at once, the story plays between fades and <paramref name="end"/> runs after; true then.
    /// </summary>
    public bool TutorialCheck(int localStep, Action? play, Action? end)
    {
        if (!TutorialSystem.IsTutorial || TutorialSystem.ProgressStep != TutorialSystem.Step.Home2Deck) return false;
        var offer = DeckTutorialStory.At(localStep, TutorialSystem.LocalProgress);
        TutorialSystem.SetLocalProgress(offer.LocalProgress);
        if (m_AdvCondition.CheckAdvCondition(m_AdvCondition.Kind.DeckTutorial, TutorialSystem.Progress, offer.Param) is not { } cond)
        {
            TutorialSystem.SetLocalProgress(DeckTutorialStory.WithoutStory(offer));
            return false;
        }
        play?.Invoke();
        IsAdvPlaying = true;
        StartCoroutine(AdvPlayWait(cond, offer.HideUnits, end));
        return true;
    }

    /// <summary>The arrow on the card to place first.</summary>
    public readonly TutorialPointer cardPointer = new();

    // At the placing sub-step the arrow points at the first listed card that is in no deck.
    protected override void Update()
    {
        if (cardList == null || manager == null) return;
        bool placing = DeckTutorialGates.IsGuided && TutorialSystem.LocalProgress == DeckTutorialGuide.PlaceStep && !IsAdvPlaying;
        var target = placing ? cardList.cards.Find(k => k.gameObject.activeInHierarchy && k.uChara is { } uc && StateOf(uc) == DeckCardState.None) : null;
        cardPointer.Point(target?.gameObject);
    }

    IEnumerator AdvPlayWait(m_AdvCondition cond, bool hideUnits, Action? end)
    {
        if (hideUnits) grid?.SetUnitsShown(false);
        if (rootPanel != null) TweenAlpha.Begin(rootPanel.gameObject, AdvFadeSeconds, 0f);
        yield return new WaitForSeconds(AdvFadeSeconds);
        uiCamera?.SetActive(false);
        bool playing = true;
        DeckServices.Current.OpenAdv(cond, () => playing = false);
        while (playing) yield return null;
        if (hideUnits) grid?.SetUnitsShown(true);
        uiCamera?.SetActive(true);
        if (rootPanel != null) TweenAlpha.Begin(rootPanel.gameObject, AdvFadeSeconds, 1f);
        yield return new WaitForSeconds(AdvFadeSeconds);
        TutorialSystem.SetLocalProgress(DeckTutorialStory.AfterStory(TutorialSystem.LocalProgress));
        IsAdvPlaying = false;
        UpdateState();
        end?.Invoke();
    }
}
