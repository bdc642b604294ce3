namespace Game.Deck.Rules;

/// <summary>The deck edit's help line: which text it shows for the state of the edit.</summary>
public static class DeckHelpText
{
    public enum HelpType { Base = 0, MoveDrag = 1, ReleaseDrag = 2, SelectLeader = 3, UnitsOver = 4, CostOver = 5, UnitsShortage = 6 }

    public const int BaseTextId = 151006500, TutorialTextId = 151006507, InUseTextId = 151006508;

    /// <summary>The tutorial's local progress from which its instruction replaces the hints.</summary>
    public const int TutorialTextFrom = 3;

    /// <summary>What the edit is in, for the <see cref="HelpType.Base"/> hint.</summary>
    public readonly record struct EditState(bool LeaderMode, bool UnitsOver, bool EmptyRefused, bool CostOver, bool InTutorialText, bool InUse);

    /// <summary>
    /// The help type <see cref="HelpType.Base"/> picks: leader mode, then too many members, then an empty deck that
    /// may not be saved empty, then too much cost, else the drag hint.
    /// </summary>
    public static HelpType Resolve(HelpType type, EditState s) =>
        type != HelpType.Base ? type
        : s.LeaderMode ? HelpType.SelectLeader
        : s.UnitsOver ? HelpType.UnitsOver
        : s.EmptyRefused ? HelpType.UnitsShortage
        : s.CostOver ? HelpType.CostOver
        : HelpType.MoveDrag;

    /// <summary>The text id shown: the tutorial's instruction (except over too many members), and a deck in use says so whatever came before.</summary>
    public static int TextId(HelpType type, EditState s)
    {
        var shown = Resolve(type, s);
        int id = BaseTextId + (int)shown;
        if (s.InTutorialText && shown != HelpType.UnitsOver) id = TutorialTextId;
        if (s.InUse) id = InUseTextId;
        return id;
    }
}
