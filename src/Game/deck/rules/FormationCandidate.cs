namespace Game.Deck.Rules;

/// <summary>
/// One owned character as automatic formation sees it: ranking keys, category, position colour (1 red, 2 green,
/// 3 blue, anything else a remainder), the three sort sums, the attack type of its first skill (1 physical, 2 magical)
/// and its deck cost.
/// </summary>
public sealed record FormationCandidate(
    int UCharaId, int MasterId, int Level, int Rarity, int Category, int Colour,
    int AllParam, int PhyParam, int MagParam, int FirstSkillAttack, bool InOtherDeck = false, int Cost = 0)
{
    /// <summary>The sort value the current mode gave the candidate.</summary>
    public int SortValue { get; set; }
}
