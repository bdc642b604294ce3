/*
 * Flattens each character record into one candidate, working out its equipment sums, first-skill
 * code and deck flag afresh on each call.
 */
using Game.Data.User;
using Game.Deck.Rules;

namespace Game.Deck;

/// <summary>The player's characters as automatic formation sees them, read from the table store.</summary>
public static class DeckCandidates
{
    /// <summary>
    /// The flag before the cost is true only for a character found in another deck: with deck 3
    /// current, deck 5 gives true, deck 3 or none false.
    /// </summary>
    public static List<FormationCandidate> Owned() =>
        [.. u_Chara.Get().Select(uc => new FormationCandidate(
            uc.id, uc.charaId, uc.Level, uc.mChara.rarity, uc.mChara.CateNo, uc.mChara.PositionColor,
            uc.EquipHP + uc.EquipPower + uc.EquipMagAttack + uc.EquipDefense + uc.EquipMagDefense + uc.EquipSpeed + uc.EquipLuck,
            uc.EquipPower + uc.EquipDefense, uc.EquipMagAttack + uc.EquipMagDefense, FirstSkillAttack(uc),
            u_Deck.FindDeckChara(uc, u_Deck.FindType.Auto) is var d && d != u_Deck.NotFindDeckChara && d != u_Deck.currentNo,
            uc.Cost))];

    static int FirstSkillAttack(u_Chara uc)
    {
        // No skill or a missing master gives 0; physical is tested first, so it wins over magic.
        var skill = uc.SkillList.FirstOrDefault()?.mSkill;
        return skill == null ? 0 : skill.IsPhyical ? 1 : skill.IsMagic ? 2 : 0;
    }
}
