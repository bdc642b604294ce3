namespace Game.Data.Master;

/// <summary>One tower enemy: its character, level, breaks, favourability rank, build-up values, skill levels and equipment.</summary>
public sealed partial class m_TowerBattleEnemyDistribution
{
    public int charaId;
    public int lv;
    public int lvBreakNum;
    public int favolityRank;
    public int hp;
    public int power;
    public int magicAttack;
    public int defense;
    public int magicDefense;
    public int speed;
    public int luck;
    public int skill1Lv;
    public int skill2Lv;
    public int skill3Lv;
    public int skill4Lv;
    public int equipment1Id;
    public int equipment2Id;
    public int equipment3Id;
    public int equipment4Id;
    public int equipment5Id;
    public int equipment6Id;
}
