namespace Game.Deck.Rules;

/// <summary>
/// The guided part of the deck tutorial after its stories: the sub-steps that point at the first card, the
/// automatic formation and the save, and where a change of the party or a refused save leaves the sub-step.
/// </summary>
public static class DeckTutorialGuide
{
    /// <summary>A first character is to be placed (the card arrow).</summary>
    public const int PlaceStep = 2;
    /// <summary>The automatic formation is to be pressed.</summary>
    public const int AutoStep = 5;
    /// <summary>The formation was asked for; its outcome decides between <see cref="SaveStep"/> and <see cref="AutoStep"/>.</summary>
    public const int ModeStep = 6;
    /// <summary>The party is formed and the save is to be pressed.</summary>
    public const int SaveStep = 7;

    /// <summary>The rows the tutorial's party wants; a player holding fewer placeable characters places them all.</summary>
    public const int PartyRows = 5;

    public static int WantedRows(int placeable) => Math.Clamp(placeable, 1, PartyRows);

    /// <summary>After a change of the party on the grid or the card list: past the formation, the party is judged again.</summary>
    public static int AfterChange(int localProgress, bool deckHolds) =>
        localProgress > ModeStep ? Judge(deckHolds) : localProgress;

    /// <summary>After the automatic formation asked at <see cref="ModeStep"/> (or later): the party formed is judged.</summary>
    public static int AfterAutoFormation(int localProgress, bool deckHolds) =>
        localProgress >= ModeStep ? Judge(deckHolds) : localProgress;

    /// <summary>A save that did not go out gives back the step its press took.</summary>
    public static int AfterUnsentSave(int localProgress) => Math.Max(0, localProgress - 1);

    static int Judge(bool deckHolds) => deckHolds ? SaveStep : AutoStep;
}
